using Common;
using Module;
using Config;
using UI;
using Quillfen.Blocks;

namespace Cashroll.Desktop.Tests.Scenarios;

/// <summary>The bonus level: offered after enough wins, entered through a video, its drained roll paid out.</summary>
[Collection("Game")]
public sealed class BonusLevelScenarios
{
    [Fact]
    public void A_ready_bonus_level_is_entered_through_a_video_and_what_the_roll_keeps_is_paid_before_the_level_returns()
    {
        using ScenarioGame game = ScenarioGame.Start();
        game.Seed(() =>
        {
            ScenarioGame.User.Level = 6;
            ScenarioGame.User.BonusLevelProgress = SystemCfg.GetInt(12);
        });
        game.UntilLevelReady("Level_6");
        GameView main = UIMgr.GetView<GameView>();
        Assert.Equal(1f, ScenarioGame.Child(main, "Panel/GameStart/Bouns/Slider").GameObject.GetComponent<Slider>()!.NormalizedValue, 3);

        game.Tap(main, "Panel/GameStart/Bouns");
        game.UntilOpen<BonuslevelDialog>(3);
        BonuslevelDialog dialog = UIMgr.GetView<BonuslevelDialog>();
        Assert.True(dialog.IsReady);
        Assert.True(ScenarioGame.Showing(dialog, "Panel/Button/Image"));
        game.Tap(dialog, "Panel/Button");
        Assert.Contains(HostMethods.WatchVideo, game.Game.Host.Calls);

        game.UntilLevelReady("CashLevel_1001");
        Assert.Equal(0, ScenarioGame.User.BonusLevelProgress);
        var roll = Assert.IsType<CashPlayer>(ScenarioGame.Ball);
        Assert.Equal(SystemCfg.GetInt(13), roll.playingCent);
        // The bonus level shows its own title and none of the start panel's entries.
        Assert.Equal(LanguageMgr.Instance.GetMessage(10309), ScenarioGame.Label(main, "Panel/Level/Label"));
        foreach (string entry in new[] { "Setting", "Bouns", "LevelUp", "OfflineAwardUp", "SuperStart", "Withdraw", "Price" })
            Assert.False(ScenarioGame.Showing(main, "Panel/GameStart/" + entry), entry + " shows on the bonus level");

        // Money drains while it rolls; the right lane collects enough to reach the end.
        game.StartAndSteer(Screen.Width - 1);
        int before = roll.playingCent;
        Assert.True(before < SystemCfg.GetInt(13));
        game.Engine.RunFor(1);
        Assert.InRange(before - roll.playingCent, 90, 110);
        game.UntilLevelOver();
        game.Release();
        Assert.True(roll.isWin);
        int kept = roll.playingCent;
        Assert.True(kept > 0);

        // The ladder counts the payout, then the normal level comes back with the cash paid.
        Assert.True(game.Engine.RunUntil(() => ScenarioGame.Scene == "Level_6", 60), "the normal level did not come back");
        game.UntilLevelReady("Level_6");
        Assert.Equal(kept, ScenarioGame.User.OwnCent);
        Assert.Equal(6, ScenarioGame.User.Level);
        Assert.Equal(1002, ScenarioGame.User.LastBonusLevel);
        Assert.Equal(MoneyText.Dollars(kept), ScenarioGame.Label(main, "Panel/Cash/Label"));
        Assert.Equal("Level 6", ScenarioGame.Label(main, "Panel/Level/Label"));
        Assert.Empty(game.Problems);
    }
}
