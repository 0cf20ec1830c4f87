/*
 * Tests the win screen: the multiplier reel, the single-payout link, the rank list and the move to
 * the next level. The earned amount is injected through ResultScreenLinks.PlayingCent, and a
 * one-row stage table fixes where the reel stops. The player has two exclusive choices, the reel
 * or the link; whichever is used pays once and disables the other. Afterwards the rank list rolls,
 * the screen fades and closes, and the next scene loads about a second later.
 */
using System.Numerics;
using Common;
using Config;
using Module;
using UI;
using Quillfen.Blocks;

namespace Cashroll.Game.Tests.Screens.Results;

[Collection("Game")]
public sealed class WinPanelTests
{
    // Video from level 20 on, so that level 10 spins for free.
    private const string FreeReel =
        """[{"id": 8, "value": "1000"}, {"id": 9, "value": "20000"}, {"id": 11, "value": "20"}, {"id": 12, "value": "5"}]""";

    /// <summary>
    /// Builds a stage table in which one multiplier carries the whole weight, making the draw
    /// certain: index 2 gives the weights 0, 0, 1, 0, 0.
    /// </summary>
    private static string OneWeight(int index)
    {
        int[] w = new int[5];
        w[index] = 1;
        return "[{\"id\": 1, \"stage\": 1000000.0, \"timesWeight\": [" + string.Join(", ", w) + "]}]";
    }

    /// <summary>
    /// Level and earned amount are set before Open, so the view's first amount and its free or
    /// video mode already reflect them. The delegate is static and stays in place until it is
    /// replaced.
    /// </summary>
    private static WinPanel OpenWin(ResultGame game, int level, int playingCent)
    {
        UserDataModule.Instance.Level = level;
        ResultScreenLinks.PlayingCent = () => playingCent;
        WinPanel win = UIMgr.GetView<WinPanel>();
        win.Open();
        game.Host.Step();
        return win;
    }

    [Theory]
    [InlineData(0, 10, 6, "1.5", 499)]
    [InlineData(2, 12, 8, "2.5", 832)]
    [InlineData(4, 14, 10, "5", 1665)]
    public void A_free_reel_stops_on_the_weighted_multiplier_and_pays_it(int chosen, int items, int stopIndex, string times, int won)
    {
        using var game = new ResultGame(("SystemCfg", FreeReel), ("CashStageCfg", OneWeight(chosen)));
        WinPanel win = OpenWin(game, 10, 333);
        Assert.False(ResultGame.Showing(win, "Panel/NextBtn/Image"));
        Assert.Equal("+$3.33", ResultGame.TextAt(win, "Panel/GetBg/Text").Value);

        game.Tap(win, "Panel/NextBtn");
        Assert.Empty(game.UploadsOf("video_show"));
        Assert.DoesNotContain(HostMethods.WatchVideo, game.Bridge.Methods);
        // The result is fixed as soon as the reel starts: the winning item and the end position
        // are known while it is still moving.
        Assert.True(win.isBusying);
        Assert.Equal(items, win.m_itemCache.Count);
        Assert.Same(win.m_itemCache[stopIndex], win.m_get);
        // Each item takes 111 units, so 12 items end at 1332 and the content finishes at x =
        // -1332.
        Assert.Equal(items * 111f, win.end);
        Assert.EndsWith(times, win.m_get!.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value);

        Assert.True(game.Host.RunUntil(() => !win.isBusying, 10));
        Assert.Equal(new Vector2(-items * 111f, 5f), win.m_Content!.AnchoredPosition);
        Assert.True(win.m_get.Transform.Find("select")!.GameObject.ActiveSelf);
        Assert.Equal("<size=90>X</size>" + times, ResultGame.TextAt(win, "Panel/scv/Text").Value);
        Assert.Equal(won, UserDataModule.Instance.OwnCent);
        Assert.Equal(won, PlayerPrefsMgr.Instance.AllCentHaveGot);
        Assert.Equal("+$" + (won / 100.0).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), ResultGame.TextAt(win, "Panel/GetBg/Text").Value);
        string[] cash = Assert.Single(game.UploadsOf("get_cash"));
        // The event carries the stage value from the injected table row and, in the last field,
        // the level.
        Assert.Equal(["get_cash", "1000000", "2", "", "10"], cash);
        // The single payout is not offered below the video level.
        Assert.False(ResultGame.Showing(win, "Panel/ClaimLb"));
    }

    [Fact]
    public void From_the_video_level_the_reel_waits_for_a_granted_video_and_a_refusal_leaves_both_choices()
    {
        using var game = new ResultGame(("CashStageCfg", OneWeight(1)));
        WinPanel win = OpenWin(game, 3, 200);
        Assert.True(ResultGame.Showing(win, "Panel/NextBtn/Image"));
        // Brackets the link's delay: still hidden at 1.9 seconds, visible by 2.1.
        game.Host.RunFor(1.9);
        Assert.False(ResultGame.Showing(win, "Panel/ClaimLb"));
        game.Host.RunFor(0.2);
        Assert.True(ResultGame.Showing(win, "Panel/ClaimLb"));

        game.Tap(win, "Panel/NextBtn");
        // Here the video event goes out on the tap, before the host answers, unlike on the bonus
        // failure screen. A refusal adds a second, failed event.
        Assert.Equal(["video_show", "3", "", "", ""], Assert.Single(game.UploadsOf("video_show")));
        Assert.Contains(HostMethods.WatchVideo, game.Bridge.Methods);
        Assert.False(win.isBusying);
        game.Reply("103:0");
        Assert.Equal(["video_show_failed", "3", "", "", ""], Assert.Single(game.UploadsOf("video_show_failed")));
        Assert.False(win.isBusying);
        // After a refusal the button must work again and nothing is paid; otherwise the player
        // would be stuck with the link.
        Assert.True(win.NextBtn!.GetEnabled());
        Assert.Equal(0, UserDataModule.Instance.OwnCent);

        game.Tap(win, "Panel/NextBtn");
        game.Reply("103:1");
        Assert.True(win.isBusying);
        Assert.False(win.NextBtn.GetEnabled());
        Assert.True(game.Host.RunUntil(() => !win.isBusying, 10));
        // The weight sits on index 1, the double: 200 × 2 = 400 cents.
        Assert.Equal(400, UserDataModule.Instance.OwnCent);
        // The link is the other choice: once the reel was chosen it is gone (and it would pay nothing more).
        Assert.False(ResultGame.Showing(win, "Panel/ClaimLb"));
        // Waits longer than the link's two-second delay, so a late timer would be caught bringing
        // it back.
        game.Host.RunFor(2.1);
        Assert.False(ResultGame.Showing(win, "Panel/ClaimLb"));
        Assert.Equal(400, UserDataModule.Instance.OwnCent);
    }

    [Theory]
    [InlineData("108:1", "inter_show")]
    [InlineData("108:0", "inter_show_failed")]
    [InlineData("108:1000", null)]
    public void The_single_payout_pays_once_shows_an_interstitial_and_reports_its_answer(string reply, string? report)
    {
        using var game = new ResultGame();
        WinPanel win = OpenWin(game, 10, 250);
        game.Host.RunFor(2.1);
        game.Tap(win, "Panel/ClaimLb");
        Assert.Equal(250, UserDataModule.Instance.OwnCent);
        Assert.Equal(250, PlayerPrefsMgr.Instance.AllCentHaveGot);
        (string method, object[] args) = Assert.Single(game.Bridge.Calls, c => c.Method == HostMethods.PlayAds);
        Assert.Equal(new object[] { 10, "" }, args);
        Assert.False(win.NextBtn!.GetEnabled());

        // The link hides once used; the greyed reel button pays nothing more.
        Assert.False(ResultGame.Showing(win, "Panel/ClaimLb"));
        // The tap still lands on the visible button, so this checks that being disabled really
        // blocks both the payout and the reel's events.
        game.Tap(win, "Panel/NextBtn");
        Assert.Equal(250, UserDataModule.Instance.OwnCent);
        Assert.Empty(game.UploadsOf("video_show"));
        Assert.Empty(game.UploadsOf("get_cash"));

        game.Reply(reply);
        var answers = game.Face.Uploads.Where(u => u[0].StartsWith("inter_show", StringComparison.Ordinal)).ToList();
        if (report is null) Assert.Empty(answers);
        else Assert.Equal([report, "2", "", "", ""], Assert.Single(answers));
    }

    [Fact]
    public void After_the_roll_the_screen_fades_out_advances_the_level_and_loads_the_next_scene()
    {
        using var game = new ResultGame();
        UserDataModule.Instance.BonusLevelProgress = 2;
        WinPanel win = OpenWin(game, 10, 100);
        game.Host.RunFor(2.1);
        game.Tap(win, "Panel/ClaimLb");
        // Waits for the fade notice instead of a fixed time, because the length of the rank roll
        // is not part of this test.
        Assert.True(game.Host.RunUntil(() => game.FadeOuts == 1, 15));
        Assert.Equal(EViewState.Close, UIMgr.GetState<WinPanel>());
        Assert.Empty(win.m_itemCache);
        Assert.False(win.claim_lb!.GameObject.ActiveSelf);
        // The level is still 10 at the fade; it moves on only with the scene load, together with
        // the bonus progress, which goes from 2 to 3.
        Assert.Equal(10, UserDataModule.Instance.Level);

        game.Host.RunFor(0.9);
        Assert.NotEqual("Level_1", game.ActiveScene);
        game.Host.RunFor(0.2);
        // Level 11 starts the cycle of ten scenes again, hence Level_1.
        Assert.Equal("Level_1", game.ActiveScene);
        Assert.Equal(11, UserDataModule.Instance.Level);
        Assert.Equal(3, UserDataModule.Instance.BonusLevelProgress);
    }

    [Fact]
    public void The_rank_list_rolls_to_the_rank_of_the_lifetime_earnings_and_the_screen_is_reused()
    {
        using var game = new ResultGame();
        using var sounds = new Core.SoundRecorder();
        new GameObject("AudioMgr").AddComponent<Common.GameCore.AudioMgr>();
        // 2900 cents plus the payout of 100 reaches exactly 3000, the boundary this test is about.
        PlayerPrefsMgr.Instance.AllCentHaveGot = 2900;
        WinPanel win = OpenWin(game, 10, 100);
        Assert.Equal(20000, UserDataModule.Instance.Rank);
        game.Host.RunFor(2.1);
        game.Tap(win, "Panel/ClaimLb");
        // 3000 cents is exactly the second stage's start: its rank, unchanged.
        Assert.Equal(13920, UserDataModule.Instance.Rank);
        Assert.True(win.isTweening || win.verticalScroller!.IsAnimating);
        // The cash roll sound goes with the roll.
        Assert.Equal([10], sounds.Ids);
        game.Host.RunUntil(() => !win.verticalScroller!.IsAnimating, 10);
        RecyclingList list = win.verticalScroller!;
        // List rows count from zero, so rank 13920 is row 13919. With 13917 first, two competitors
        // stand above the player's own row.
        Assert.Equal(13917, list.FirstVisibleIndex);
        // ShownIndices and ShownRows run in parallel, so the position found in one picks the row
        // object in the other.
        int at = list.ShownIndices.ToList().IndexOf(13919);
        RankItemView self = list.ShownRows[at].GetComponent<RankItemView>()!;
        Assert.Equal("13920", self.rankLb!.Value);
        Assert.Equal("You", self.NameLb!.Value);
        Assert.Equal("$30.00", self.OwnLb!.Value);
        Assert.Equal("scroll bar_yellow", self.background!.Sprite!.Name);

        // The next level's showing uses the same view, its rows and a fresh reel.
        Assert.True(game.Host.RunUntil(() => game.ActiveScene == "Level_1", 15));
        win.Open();
        game.Host.Step();
        // Reopening must clear what the last round left behind: the used link, the disabled button
        // and the reel's offset. The rank list keeps its place.
        Assert.False(win._clickClaimLb);
        Assert.True(win.NextBtn!.GetEnabled());
        Assert.Equal(new Vector2(0f, 5f), win.m_Content!.AnchoredPosition);
        Assert.Equal(13917, list.FirstVisibleIndex);
    }

    [Theory]
    [InlineData(14, 9)]
    [InlineData(15, 8)]
    [InlineData(122, 8)]
    [InlineData(123, 7)]
    [InlineData(13919, 2)]
    [InlineData(13920, 1)]
    [InlineData(20000, 1)]
    public void Competitor_rows_show_a_name_a_flag_and_the_caption_of_their_bracket(int rank, int messageId)
    {
        using var game = new ResultGame();
        // Puts the player at rank 1, which is not among the tested ranks, so each row is drawn as
        // a competitor and not as the yellow own row.
        UserDataModule.Instance.Rank = 1;
        GameObject row = EngineObject.Instantiate(Resources.Load<GameObject>(WinPanel.RankItemPath)!);
        RankItemView view = row.GetComponent<RankItemView>()!;
        // Rows take a zero-based index, so rank 14 is row 13; the name lookup below uses the same
        // index, the caption lookup the rank itself.
        view.ScrollCellIndex(rank - 1);
        Assert.Equal(messageId, RankItemView.RankMessageId(rank));
        Assert.Equal(LanguageMgr.Instance.GetMessage(messageId), view.OwnLb!.Value);
        Assert.Equal(PlayerNameTestCfg.GetName(rank - 1), view.NameLb!.Value);
        Assert.NotEqual("", view.NameLb.Value);
        Assert.True(view.flag!.GameObject.ActiveSelf);
        Assert.InRange(int.Parse(view.flag.Sprite!.Name, System.Globalization.CultureInfo.InvariantCulture), 1, 46);
        Assert.Equal("scroll bar_Blue", view.background!.Sprite!.Name);
    }
}
