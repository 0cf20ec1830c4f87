/*
 * Pins down how player records read their defaults, what their setters write to PlayerPrefs and
 * which notices follow. A test that needs game state creates its own ModelGame, optionally
 * replacing config tables by name with inline JSON, and then works through the singletons
 * UserDataModule and PlayerPrefsMgr. Raw PlayerPrefs keys are read beside the properties, so a
 * renamed key, which would lose saved progress, fails here.
 */
using Common.GameCore;
using Config;
using Module;
using WithdrawComponent.Script;

namespace Cashroll.Game.Tests.Data;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because the singletons, the
/// preferences and the notices are shared by the whole process.
/// </summary>
[Collection("Game")]
public sealed class UserDataModuleTests
{
    [Fact]
    public void A_fresh_install_reads_the_defaults_and_the_table_defaults()
    {
        using var game = new ModelGame();
        UserDataModule user = UserDataModule.Instance;
        PlayerPrefsMgr records = PlayerPrefsMgr.Instance;

        Assert.Equal((0, 0f, 0, 1, 1, 1, 0, 1001), (user.OwnCent, user.OwnGems, user.OwnKeyCount, user.Level, user.StartCoinLevel, user.OfflineLevel, user.BonusLevelProgress, user.LastBonusLevel));
        Assert.Equal("1;0;0", records.GameStart);
        // Checked twice on purpose: against the table cell, to show where the default comes from,
        // and against the plain number, to notice a changed table.
        Assert.Equal(SystemCfg.GetInt(2), user.GetOfflineAward);
        Assert.Equal(100, user.GetOfflineAward);
        Assert.Equal(SystemCfg.GetInt(9), user.Rank);
        Assert.Equal(20000, user.Rank);
        Assert.Equal(0L, user.GetLastOfflineTime);
        Assert.Equal((0, 0, 0, 0, 1, 0), (records.AllCentHaveGot, records.KeyCount, records.SuperStartCount, records.GetBonusCount, records.FirstLoading, records.HighestBlockIndex));
        Assert.Equal("$", user.Currency);
        Assert.Equal(1.0, user.CurrencyRate);
        Assert.Equal([20, 50, 100], user.GetOfflineEach());
        Assert.Equal(1, user.GetCurrentCashStage()!.id);
        Assert.Equal(1, user.GetCurrentGemStageCfg()!.id);
        // Nothing is written by reading, except the cooldown default.
        Assert.False(PlayerPrefs.HasKey("OWN_CENT"));
        // Must come before the next line, since reading OfflineCD is what stores the default; the
        // other order would find the key already there.
        Assert.False(PlayerPrefs.HasKey("Offline_CD"));
        Assert.Equal(300, records.OfflineCD);
        Assert.Equal(300, PlayerPrefs.GetInt("Offline_CD", 0));
    }

    [Fact]
    public void The_cooldown_default_is_the_first_row_unscaled_and_a_claim_stores_the_chosen_row_in_ms()
    {
        using var game = new ModelGame(("BonusCdCfg", """[{"id":1,"reward":100,"cd":30},{"id":2,"reward":500,"cd":60},{"id":3,"reward":1000,"cd":90}]"""));
        PlayerPrefsMgr records = PlayerPrefsMgr.Instance;

        Assert.Equal(30, records.OfflineCD);
        // The lookup takes the first row whose reward is at least the amount: 300 and 500 both
        // give the row with 500. An amount above all rows, such as 2000, gives the last row.
        Assert.Equal(2, BonusCdCfg.GetCfgByReward(300)!.id);
        Assert.Equal(2, BonusCdCfg.GetCfgByReward(500)!.id);
        Assert.Equal(3, BonusCdCfg.GetCfgByReward(2000)!.id);
        // The setter stores the number as given, so the caller turns seconds into milliseconds: 60
        // * 1000 = 60000. The default of 30 read above is not scaled.
        records.OfflineCD = BonusCdCfg.GetCfgByReward(300)!.cd * 1000;
        Assert.Equal(60000, PlayerPrefs.GetInt("Offline_CD", 0));
        Assert.Equal(60000, records.OfflineCD);
    }

    /// <summary>
    /// Anything above 1004 goes back to 1001 rather than being wrapped by remainder, as 4000 shows.
    /// The stored number also names the bonus scene.
    /// </summary>
    [Theory]
    [InlineData(1002, 1002)]
    [InlineData(1004, 1004)]
    [InlineData(1005, 1001)]
    [InlineData(4000, 1001)]
    public void The_next_bonus_level_wraps_past_1004(int given, int stored)
    {
        using var game = new ModelGame();
        UserDataModule.Instance.LastBonusLevel = given;
        Assert.Equal(stored, PlayerPrefs.GetInt("last_bonus_level", -1));
        Assert.Equal("CashLevel_" + stored, UserDataModule.Instance.BonusSceneName);
    }

    [Fact]
    public void Capped_and_one_way_records()
    {
        using var game = new ModelGame();
        // The key count is capped at 3 when written, so the stored value is already limited.
        UserDataModule.Instance.OwnKeyCount = 5;
        Assert.Equal(3, PlayerPrefs.GetInt("Own_Key_Count", -1));
        Assert.Equal(3, PlayerPrefsMgr.Instance.KeyCount);
        UserDataModule.Instance.OwnKeyCount = 2;
        Assert.Equal(2, UserDataModule.Instance.OwnKeyCount);

        // Goes one way: a fresh install reads 1, and even writing 1 stores 0.
        PlayerPrefsMgr.Instance.FirstLoading = 1;
        Assert.Equal(0, PlayerPrefs.GetInt("FirstLoading", -1));
    }

    [Fact]
    public void Balance_setters_store_first_then_mirror_into_cash_out_and_announce()
    {
        using var game = new ModelGame();
        UserDataModule user = UserDataModule.Instance;
        var seen = new List<(int Notice, float Value)>();
        // The handlers read the property rather than a passed value, so the recorded numbers prove
        // that the new value was stored before the notice went out.
        NoticeCenter.Instance.Register(NoticeType.Cash_Update, (id, _) => seen.Add((id, user.OwnCent)));
        NoticeCenter.Instance.Register(NoticeType.Gems_Update, (id, _) => seen.Add((id, user.OwnGems)));
        NoticeCenter.Instance.Register(NoticeType.GameStartCoinLevelUp, (id, _) => seen.Add((id, user.StartCoinLevel)));
        NoticeCenter.Instance.Register(NoticeType.GameOfflineLevelUp, (id, _) => seen.Add((id, user.OfflineLevel)));
        NoticeCenter.Instance.Register(NoticeType.OfflineUpdate, (id, _) => seen.Add((id, user.GetOfflineAward)));
        int gemNotices = 0;
        WithdrawController.UpdateGemNotice += () => gemNotices++;

        user.OwnCent = 1234;
        // Cents are mirrored as whole currency units, 1234 / 100 = 12.34, and land in Gem, while
        // the gems below go unchanged into Coin.
        Assert.Equal(12.34f, WithdrawController.Instance.Gem);
        Assert.Equal(1, gemNotices);
        user.OwnGems = 7.5f;
        Assert.Equal(7.5f, WithdrawController.Instance.Coin);
        user.StartCoinLevel = 4;
        user.OfflineLevel = 6;
        user.GetOfflineAward = 250;
        user.Rank = 77;
        user.BonusLevelProgress = 3;
        user.GetLastOfflineTime = 1_710_072_000_123L;

        // The list follows the order of the setters. Rank, bonus progress and offline time add no
        // entry, so they raise none of the five notices.
        Assert.Equal([(17, 1234f), (15, 7.5f), (12, 4f), (13, 6f), (14, 250f)], seen);
        Assert.Equal((1234, 7.5f, 77, 3), (PlayerPrefs.GetInt("OWN_CENT", 0), PlayerPrefs.GetFloat("GAME_GEM", 0), PlayerPrefs.GetInt("Game_Self_Rank", 0), PlayerPrefs.GetInt("bonus_level_progress", 0)));
        // The millisecond time does not fit a 32-bit int, so it is kept as text.
        Assert.Equal("1710072000123", PlayerPrefs.GetString("LAST_OFFLINE_AWARD_TIME", ""));
        Assert.Equal(250, PlayerPrefs.GetInt("Offline_Award_Count", 0));
    }

    [Fact]
    public void Setting_the_level_sets_the_task_progress_to_the_levels_passed()
    {
        using var game = new ModelGame();
        int raised = 0;
        WithdrawController.UpdateTaskProgressNotice += () => raised++;
        UserDataModule.Instance.Level = 7;
        Assert.Equal(7, PlayerPrefs.GetInt("GAME_LEVEL", 0));
        // Progress counts levels passed, so being at level 7 means 6.
        Assert.Equal(6, WithdrawPrefs.Instance.TaskProgress);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_broken_offline_time_reads_as_zero_with_an_error()
    {
        using var game = new ModelGame();
        PlayerPrefs.SetString("LAST_OFFLINE_AWARD_TIME", "soon");
        Assert.Equal(0L, UserDataModule.Instance.GetLastOfflineTime);
        Assert.Contains(game.Log.Snapshot(), l => l.Message.Contains("LAST_OFFLINE_AWARD_TIME", StringComparison.Ordinal));
    }

    /// <summary>
    /// Small tables with round numbers, so the limits can be worked out by hand. One unit of stage
    /// corresponds to 100 cents or gems: cash limits fall at 100, 500 and 2000, gem limits at 100,
    /// 250 and 1000.
    /// </summary>
    private const string StageSystem = """[{"id":2,"value":"100"},{"id":3,"value":"20;50;100"},{"id":4,"value":"100"},{"id":8,"value":"100"},{"id":9,"value":"500"}]""";
    private const string CashStages = """[{"id":1,"stage":1.0,"timesWeight":[1]},{"id":2,"stage":5.0,"timesWeight":[1]},{"id":3,"stage":20,"timesWeight":[1]}]""";
    private const string GemStages = """[{"id":1,"stage":1.0,"rate":0.9,"gemCoefficient":1.0},{"id":2,"stage":2.5,"rate":0.5,"gemCoefficient":0.5},{"id":3,"stage":10,"rate":0.3,"gemCoefficient":0.3}]""";

    /// <summary>
    /// Each bound is inclusive: 100 cents is still stage 1 and 101 is stage 2. A balance above the
    /// last bound, such as 5000, stays in the last stage.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(100, 1)]
    [InlineData(101, 2)]
    [InlineData(450, 2)]
    [InlineData(500, 2)]
    [InlineData(501, 3)]
    [InlineData(2000, 3)]
    [InlineData(5000, 3)]
    public void The_cash_stage_is_the_first_whose_bound_reaches_the_balance(int cents, int stageId)
    {
        using var game = new ModelGame(("SystemCfg", StageSystem), ("CashStageCfg", CashStages));
        UserDataModule.Instance.OwnCent = cents;
        Assert.Equal(stageId, UserDataModule.Instance.GetCurrentCashStage()!.id);
    }

    /// <summary>
    /// 250 meets the bound 2.5 * 100 exactly and stays in stage 2, while 250.25 must already count
    /// as above it. Rounding to whole gems would put it in the wrong stage.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(100f, 1)]
    [InlineData(100.5f, 2)]
    [InlineData(250f, 2)]
    [InlineData(250.25f, 3)]
    [InlineData(99999f, 3)]
    public void The_gem_stage_compares_in_double_precision(float gems, int stageId)
    {
        using var game = new ModelGame(("SystemCfg", StageSystem), ("GemStageCfg", GemStages));
        UserDataModule.Instance.OwnGems = gems;
        Assert.Equal(stageId, UserDataModule.Instance.GetCurrentGemStageCfg()!.id);
    }

    [Fact]
    public void Empty_stage_tables_give_no_stage_and_say_so()
    {
        using var game = new ModelGame(("CashStageCfg", "[]"), ("GemStageCfg", "[]"), ("BonusCdCfg", "[]"));
        Assert.Null(UserDataModule.Instance.GetCurrentCashStage());
        Assert.Null(UserDataModule.Instance.GetCurrentGemStageCfg());
        // With no first row to take a default from, the cooldown reads 0 and nothing is stored, so
        // a later read with a filled table can still pick up its default.
        Assert.Equal(0, PlayerPrefsMgr.Instance.OfflineCD);
        Assert.False(PlayerPrefs.HasKey("Offline_CD"));
        Assert.Contains(game.Log.Snapshot(), l => l.Message.Contains("CashStageCfg is empty", StringComparison.Ordinal));
    }

    /// <summary>
    /// Levels count from 1, so the scene number is (level - 1) % 10 + 1: level 20 gives 19 % 10 + 1
    /// = 10, and level 123 gives 122 % 10 + 1 = 3.
    /// </summary>
    [Theory]
    [InlineData(1, "Level_1")]
    [InlineData(10, "Level_10")]
    [InlineData(11, "Level_1")]
    [InlineData(20, "Level_10")]
    [InlineData(123, "Level_3")]
    public void Ten_level_scenes_are_cycled(int level, string scene)
    {
        Assert.Equal(scene, UserDataModule.GetLevelSceneName(level));
    }
}
