/*
 * Checks how reward rows are counted, listed, requested and used up, against a small table that
 * replaces the real LuckyDogCfg content. LuckyDogControl answers the questions and sends the
 * requests, while LuckyDogModel holds the use counters, one for today and one for the lifetime, by
 * group and not by row. The request delegate receives a respond callback, and the code passed to
 * it decides how the counters move. Tests set counters through the model first and then read the
 * effect through the control.
 */
using Cashroll.Game.Tests.Data;
using Common;
using Common.GameCore.Config;
using LuckyDog;

namespace Cashroll.Game.Tests.LuckyDog;

[Collection("Game")]
public sealed class LuckyDogTests
{
    /// <summary>
    /// Limits of -1 mean unlimited. Reward type 0 is points and 1 is cash, with the cash value in
    /// hundredths. Rows 1 and 5 share group 1 and so share its counters; row 2 is the only one with
    /// a finite lifetime limit.
    /// </summary>
    private const string Rows = """
        [{"key":1,"group":1,"rewardType":0,"value":30,"limitInDay":3,"limitInLife":-1,"lotteryType":1},
         {"key":2,"group":2,"rewardType":1,"value":150,"limitInDay":5,"limitInLife":10,"lotteryType":1},
         {"key":3,"group":3,"rewardType":0,"value":10,"limitInDay":2,"limitInLife":-1,"lotteryType":2},
         {"key":4,"group":4,"rewardType":0,"value":10,"limitInDay":-1,"limitInLife":-1,"lotteryType":2},
         {"key":5,"group":1,"rewardType":0,"value":60,"limitInDay":3,"limitInLife":-1,"lotteryType":3}]
        """;

    private static ModelGame NewGame() => new(("LuckyDogCfg", Rows));

    private static LuckyDogControl Control => LuckyDogControl.Instance;

    private static LuckyDogCfg Row(int key) => ConfigMgr.Instance.GetConfig<LuckyDogCfg>(key)!;

    [Fact]
    public void Totals_add_the_limits_and_any_unlimited_row_makes_them_unlimited()
    {
        using var game = NewGame();
        LuckyDogCfg[] points = [Row(1), Row(3)];
        // The last argument picks the limit: true adds the day limits, here 3 + 2, and false the
        // lifetime limits.
        Assert.Equal(5, Control.GetTotalTimes(points, ELuckyDogRewardType.Point, true));
        // Row 2 is cash and is left out, which leaves 3 + 2 + 3 = 8.
        Assert.Equal(8, Control.GetTotalTimes([Row(1), Row(2), Row(3), Row(5)], ELuckyDogRewardType.Point, true));
        Assert.Equal(int.MaxValue, Control.GetTotalTimes(points, ELuckyDogRewardType.Point, false));
        Assert.Equal(int.MaxValue, Control.GetTotalTimes([Row(1), Row(4)], ELuckyDogRewardType.Point, true));
        // Row 1 is unlimited for life but is a point row, so only the 10 of row 2 counts.
        Assert.Equal(10, Control.GetTotalTimes([Row(1), Row(2)], ELuckyDogRewardType.Cash, false));

        // Each row then has 3 - 2 = 1 use left today, and the two rows together give 2.
        LuckyDogModel.Instance.GroupTodayUseTimes[1] = 2;
        // Two rows of group 1 each count its uses.
        Assert.Equal(2, Control.GetRemainTimes([Row(1), Row(5)], ELuckyDogRewardType.Point, true));
        Assert.Equal(int.MaxValue, Control.GetRemainTimes([Row(1)], ELuckyDogRewardType.Point, false));

        // A finite lifetime limit counts down with the lifetime counter, the day limit with today's.
        LuckyDogModel.Instance.GroupUseTimes[2] = 4;
        LuckyDogModel.Instance.GroupTodayUseTimes[2] = 1;
        // Lifetime: 10 - 4 = 6. The day count on the next line is 5 - 1 = 4.
        Assert.Equal(6, Control.GetRemainTimes([Row(1), Row(2)], ELuckyDogRewardType.Cash, false));
        Assert.Equal(4, Control.GetRemainTimes([Row(2)], ELuckyDogRewardType.Cash, true));
    }

    [Fact]
    public void A_row_used_up_today_with_an_unlimited_lifetime_is_requested_but_not_listed()
    {
        using var game = NewGame();
        // Two uses reach the day limit of row 3. IsAvailable stays true because the lifetime is
        // unlimited, while the listing goes by what is left today.
        LuckyDogModel.SetTodayUseTimes(3, 2);
        Assert.True(Control.IsAvailable(Row(3)));
        Assert.False(Control.TryGetLuckyDogCfgsWithCount([Row(3)], 5, out LuckyDogCfg[] listed));
        Assert.Empty(listed);
        int? requested = null;
        Assert.Same(Row(3), Control.RequestWithLuckyDogTable([Row(3)], (group, _) => requested = group, null));
        Assert.Equal(3, requested);
    }

    [Fact]
    public void Rows_are_listed_as_often_as_uses_remain_today()
    {
        // One of three uses is gone, so the row is listed twice although five were asked for; the
        // count argument is only an upper bound.
        using var game = NewGame();
        LuckyDogModel.SetTodayUseTimes(1, 1);
        Assert.True(Control.TryGetLuckyDogCfgsWithCount([Row(1)], 5, out LuckyDogCfg[] five));
        Assert.Equal([1, 1], five.Select(r => r.key));
        Assert.True(Control.TryGetLuckyDogCfgsWithCount([Row(1)], 1, out LuckyDogCfg[] one));
        Assert.Equal([1], one.Select(r => r.key));
        // Rows are taken in the order given: row 1 fills two places, unlimited row 4 takes the
        // other four, and row 2 gets none although it has uses left.
        Assert.True(Control.TryGetLuckyDogCfgsWithCount([Row(1), Row(4), Row(2)], 6, out LuckyDogCfg[] mixed));
        Assert.Equal([1, 1, 4, 4, 4, 4], mixed.Select(r => r.key));
    }

    [Fact]
    public void A_response_counts_a_use_or_exhausts_the_group_and_always_reaches_the_caller()
    {
        using var game = NewGame();
        var feedback = new List<(int, int)>();
        Action<int>? respond = null;
        // Keeps the respond callback instead of calling it, so that the test can answer the same
        // request with several codes in turn.
        LuckyDogCfg? chosen = Control.RequestWithLuckyDogId(2, (_, r) => respond = r, (row, code) => feedback.Add((row.key, code)));
        Assert.Same(Row(2), chosen);
        respond!(0);
        Assert.Equal((1, 1), (LuckyDogModel.GetTodayUseTimes(2), LuckyDogModel.GetUseTimes(2)));
        // An unknown code changes no counter but is still passed on to the caller.
        respond(777);
        Assert.Equal((1, 1), (LuckyDogModel.GetTodayUseTimes(2), LuckyDogModel.GetUseTimes(2)));
        // This code sets the lifetime counter straight to the limit, from 1 to 10, which makes the
        // row unavailable.
        respond(10012);
        Assert.Equal(10, LuckyDogModel.Instance.GroupUseTimes[2]);
        Assert.Equal([(2, 0), (2, 777), (2, 10012)], feedback);
        Assert.False(Control.IsAvailable(Row(2)));

        bool called = false;
        // With no available row the result is null and neither delegate runs; an unknown id ends
        // the same way.
        Assert.Null(Control.RequestWithLuckyDogTable([Row(2)], (_, _) => called = true, (_, _) => called = true));
        Assert.False(called);
        Assert.Null(Control.RequestWithLuckyDogId(99, (_, _) => called = true, null));
        Assert.False(called);
    }

    [Theory]
    [InlineData(10001)]
    [InlineData(10002)]
    [InlineData(10013)]
    [InlineData(10014)]
    [InlineData(-10001)]
    public void Every_used_up_code_exhausts_the_lifetime(int code)
    {
        using var game = NewGame();
        // Answers from inside the request itself. The lifetime jumps from 0 to its limit of 10
        // while today's counter stays at 0.
        Control.RequestWithLuckyDogTable([Row(2)], (_, r) => r(code), null);
        Assert.Equal(10, LuckyDogModel.GetUseTimes(2));
        Assert.Equal(0, LuckyDogModel.GetTodayUseTimes(2));
    }

    [Fact]
    public void Today_counters_start_again_on_a_new_local_date()
    {
        using var game = NewGame();
        // Starts one minute before midnight. 59 seconds later it is still the same day; two more
        // seconds cross into the next.
        TimeMgr.Instance.SyncTime(new DateTime(2024, 3, 10, 23, 59, 0));
        LuckyDogModel.SetTodayUseTimes(1, 3);
        LuckyDogModel.SetUseTimes(1, 3);
        Assert.False(Control.TryGetLuckyDogCfgsWithCount([Row(1)], 5, out _));
        ModelGame.Advance(TimeSpan.FromSeconds(59));
        Assert.Equal(3, LuckyDogModel.GetTodayUseTimes(1));
        ModelGame.Advance(TimeSpan.FromSeconds(2));
        // The new date clears only today's counter; the lifetime counter keeps its 3.
        Assert.Equal(0, LuckyDogModel.GetTodayUseTimes(1));
        Assert.Equal(3, LuckyDogModel.GetUseTimes(1));
        Assert.Equal("2024-03-11", CommonPrefsMgr.Instance.GetString(LuckyDogModel.TodayResetDateKey, ""));
        Assert.True(Control.TryGetLuckyDogCfgsWithCount([Row(1)], 5, out LuckyDogCfg[] again));
        Assert.Equal(3, again.Length);
        // The counters are stored encrypted as decimal text.
        Assert.Equal("3", CommonPrefsMgr.Instance.GetString("get_luckydog_group_use_times_1", ""));
    }

    [Fact]
    public void Row_views_and_table_queries()
    {
        using var game = NewGame();
        // 150 hundredths read as 1.50. A cash row reports zero points and a point row zero cash.
        Assert.Equal("1.50元", Row(2).RewardMsg);
        Assert.Equal((1.5f, 0), (Row(2).CashValue, Row(2).PointAmount));
        Assert.Equal("30现金豆", Row(1).RewardMsg);
        Assert.Equal((0f, 30), (Row(1).CashValue, Row(1).PointAmount));
        Assert.Equal([1, 2], Control.GetLuckyDogTableByLotteryType(1).Select(r => r.key));
        Assert.Equal([2], Control.GetLuckyDogTableByLotteryTypeAndRewardType(1, ELuckyDogRewardType.Cash).Select(r => r.key));
        Assert.Equal([1, 3, 4, 5], Control.GetAllLuckyDogTableWithRewardType(ELuckyDogRewardType.Point).Select(r => r.key));
    }
}
