/*
 * Starts the game twice on one data folder and compares the second start with values noted in the
 * first. One test ends the first run with Quit, the other only disposes it, so that one relies on
 * saves made during play. Each first run must be disposed before the second starts, because both
 * use the same static singletons and folder.
 */
using Common;
using Common.GameCore;
using UI;

namespace Cashroll.Desktop.Tests.Scenarios;

/// <summary>Progress made in one run of the program is there in the next.</summary>
[Collection("Game")]
public sealed class RestartScenarios : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "cashroll-restart-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, true);
    }

    [Fact]
    public void A_won_level_its_payout_and_a_switched_off_setting_survive_quitting_and_starting_again()
    {
        int cash;
        using (ScenarioGame first = ScenarioGame.StartOn(_dataDir))
        {
            first.UntilLevelReady("Level_1");
            // The last pixel column is the furthest right the finger can steer. PlayInLane holds
            // it there until the run is over.
            first.PlayInLane(Screen.Width - 1);
            first.UntilOpen<WinPanel>();
            first.Tap(UIMgr.GetView<WinPanel>(), "Panel/NextBtn");
            first.UntilLevelReady("Level_2");
            // Read once the next level is ready, so the payout from the win screen is already
            // counted.
            cash = ScenarioGame.User.OwnCent;
            Assert.True(cash > 0);

            first.Tap(UIMgr.GetView<GameView>(), "Panel/GameStart/Setting");
            first.UntilOpen<SettingView>(3);
            first.Tap(UIMgr.GetView<SettingView>(), "Panel/Toggle");
            Assert.False(AudioMgr.Instance!.MusicOn);
            Assert.Empty(first.Problems);
            first.Quit();
        }

        using ScenarioGame second = ScenarioGame.StartOn(_dataDir);
        second.UntilLevelReady("Level_2");
        Assert.Equal(2, ScenarioGame.User.Level);
        Assert.Equal(cash, ScenarioGame.User.OwnCent);
        GameView main = UIMgr.GetView<GameView>();
        // The stored values are right by now; the labels and the audio source show that the
        // screens and the sound were set up from them.
        Assert.Equal(MoneyText.Dollars(cash), ScenarioGame.Label(main, "Panel/Cash/Label"));
        Assert.Equal("Level 2", ScenarioGame.Label(main, "Panel/Level/Label"));
        Assert.False(AudioMgr.Instance!.MusicOn);
        Assert.True(AudioMgr.Instance.BgmSource!.Mute);

        second.Tap(main, "Panel/GameStart/Setting");
        second.UntilOpen<SettingView>(3);
        // The switch itself must show off too, not just the music state behind it.
        Assert.False(ScenarioGame.Child(UIMgr.GetView<SettingView>(), "Panel/Toggle").GameObject.GetComponent<Toggle>()!.IsOn);
        Assert.Empty(second.Problems);
    }

    [Fact]
    public void A_run_that_ends_without_quitting_keeps_what_was_saved_a_moment_before()
    {
        int cash;
        using (ScenarioGame first = ScenarioGame.StartOn(_dataDir))
        {
            first.UntilLevelReady("Level_1");
            first.PlayInLane(0f);
            first.UntilOpen<WinPanel>();
            first.Tap(UIMgr.GetView<WinPanel>(), "Panel/NextBtn");
            first.UntilLevelReady("Level_2");
            cash = ScenarioGame.User.OwnCent;
            // Killed a second after the payout: no quit, no final save.
            first.Engine.RunFor(1);
        }
        // Checked before the second start, which could otherwise create the file itself and hide a
        // missing save.
        Assert.True(File.Exists(Path.Combine(_dataDir, "prefs.json")));

        using ScenarioGame second = ScenarioGame.StartOn(_dataDir);
        second.UntilLevelReady("Level_2");
        Assert.Equal(cash, ScenarioGame.User.OwnCent);
        Assert.Empty(second.Problems);
    }
}
