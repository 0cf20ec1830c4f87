using Common;
using Module;
using UI;

namespace Cashroll.Desktop.Tests.Scenarios;

/// <summary>A save that cannot reach the disk: the player is told once, plays on, and the game saves when it can.</summary>
[Collection("Game")]
public sealed class SaveProblemScenarios : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "cashroll-saveproblem-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, true);
    }

    [Fact]
    public void A_full_disk_is_said_once_on_screen_play_goes_on_and_progress_is_saved_once_there_is_room()
    {
        int level, cash;
        using (ScenarioGame game = ScenarioGame.StartOn(_dataDir))
        {
            game.UntilLevelReady("Level_1");
            Application.LanguageOverride = SystemLanguage.German;
            string temp = Path.Combine(_dataDir, "prefs.json.tmp");
            // While the disk is full, every save writes to a device that is always full.
            bool full = true;
            game.Engine.BeforeFrame = () =>
            {
                if (full && new FileInfo(temp).LinkTarget is null) File.CreateSymbolicLink(temp, "/dev/full");
            };
            PlayerPrefs.SetInt("touched", 1);
            Assert.True(game.Engine.RunUntil(() => PlayerPrefs.SaveFault == PrefsFault.DiskFull, 5));
            Assert.True(game.Engine.RunUntil(() => ScenarioGame.IsOpen<Toast>(), 5), "nothing was said on screen");
            Assert.Equal("Fortschritt kann nicht gespeichert werden: Der Datenträger ist voll.", UIMgr.GetView<Toast>().Message);

            // The player plays on and wins; the payout's save fails as well.
            game.PlayInLane(Screen.Width - 1);
            game.UntilOpen<WinPanel>();
            game.Tap(UIMgr.GetView<WinPanel>(), "Panel/NextBtn");

            // The level goes on to the next one; the failed save keeps being tried, and is not said again.
            game.UntilLevelReady("Level_2");
            game.Engine.RunFor(PlayerPrefs.RetryDelay + 1);
            Assert.Equal(PrefsFault.DiskFull, PlayerPrefs.SaveFault);
            Assert.Single(game.Game.Log.Snapshot(), l => l.Message.StartsWith("Prefs could not be saved", StringComparison.Ordinal));
            Assert.Single(SplashMgr.Instance!.GameObject.GetComponent<SaveProblemNotice>()!.Shown);

            full = false;
            File.Delete(temp);
            game.Engine.RunFor(PlayerPrefs.RetryDelay + 1);
            Assert.Equal(PrefsFault.None, PlayerPrefs.SaveFault);
            game.Expect("Prefs could not be saved");
            game.Expect("Prefs are saved again");
            Assert.Empty(game.Problems);
            level = ScenarioGame.User.Level;
            cash = ScenarioGame.User.OwnCent;
            // Ended without a quit: what is on disk is what the last good save wrote.
        }

        using ScenarioGame second = ScenarioGame.StartOn(_dataDir);
        second.UntilLevelReady("Level_2");
        Assert.Equal((level, cash), (ScenarioGame.User.Level, ScenarioGame.User.OwnCent));
        Assert.Empty(second.Problems);
    }
}
