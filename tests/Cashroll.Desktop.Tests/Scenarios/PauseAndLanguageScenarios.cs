/*
 * Drives the headless game through loss of window focus and the settings' language row, and checks
 * what the open views and the engine's statics then show. The two focus tests run on
 * ScenarioGame.Start's fresh folder. The language test starts twice on _dataDir, so the second
 * start has to find the pick on disk. The game's state sits in statics, so a game must be disposed
 * before the next one starts.
 */
using Common;
using Config;
using Module;
using UI;

namespace Cashroll.Desktop.Tests.Scenarios;

/// <summary>The run holds still while the window is away; the settings' language row switches the texts and is kept.</summary>
[Collection("Game")]
public sealed class PauseAndLanguageScenarios : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "cashroll-language-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The focus tests leave _dataDir uncreated, and Directory.Delete throws on a missing folder,
    /// hence the check.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, true);
    }

    [Fact]
    public void Losing_the_focus_mid_run_pauses_until_the_focus_is_back_and_the_player_clicks()
    {
        using ScenarioGame game = ScenarioGame.Start();
        game.UntilLevelReady("Level_1");
        game.StartAndSteer(300f);
        game.Release();
        game.Engine.RunFor(0.5);
        Player ball = ScenarioGame.Ball;
        int cents = ball.playingCent;

        Application.NotifyFocus(false);
        game.Engine.Step();
        PauseView pause = UIMgr.GetView<PauseView>();
        Assert.True(ScenarioGame.IsOpen<PauseView>() && pause.IsPaused);
        Assert.Equal("Paused", ScenarioGame.Label(pause, "Panel/Title"));
        // Read after the step that opened the overlay, so z must match exactly after three more
        // seconds, with no tolerance for a last moving frame.
        float z = ball.Transform.Position.Z;
        game.Engine.RunFor(3);
        Assert.Equal(z, ball.Transform.Position.Z);
        Assert.Equal(cents, ball.playingCent);

        // Back in focus, the overlay waits for the click; Escape is no way round it.
        Application.NotifyFocus(true);
        game.Input.Tap(KeyCode.Escape);
        game.Engine.RunFor(1);
        Assert.True(ScenarioGame.IsOpen<PauseView>());
        Assert.Equal(z, ball.Transform.Position.Z);
        // Tap also fails if anything else lies on top at the middle of the overlay's panel.
        game.Tap(pause, "Panel");
        Assert.False(ScenarioGame.IsOpen<PauseView>());
        game.Engine.RunFor(0.5);
        Assert.True(ball.Transform.Position.Z > z, "the run did not go on after the click");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Focus_lost_before_the_run_starts_does_not_pause()
    {
        using ScenarioGame game = ScenarioGame.Start();
        game.UntilLevelReady("Level_1");
        Application.NotifyFocus(false);
        game.Engine.Step();
        Application.NotifyFocus(true);
        // Checked only after focus is back, which still catches a wrong pause: an opened overlay
        // stays until it is clicked.
        Assert.False(ScenarioGame.IsOpen<PauseView>());
    }

    [Fact]
    public void The_language_row_switches_every_text_at_once_and_the_pick_is_kept_over_the_system_language()
    {
        using (ScenarioGame game = ScenarioGame.StartOn(_dataDir))
        {
            // The level must be set before the splash picks a scene from the player's records.
            game.Seed(() => ScenarioGame.User.Level = 2);
            game.UntilLevelReady("Level_2");
            GameView main = UIMgr.GetView<GameView>();
            game.Tap(main, "Panel/GameStart/Setting");
            game.UntilOpen<SettingView>(3);
            SettingView settings = UIMgr.GetView<SettingView>();
            // Sequence equality fixes both the order and the count: there must be exactly ten
            // languages, with LangN showing entry N.
            Assert.Equal(
                GameLanguages.All.Select(l => l.NativeName),
                Enumerable.Range(0, 10).Select(i => ScenarioGame.Label(settings, $"Panel/Languages/Lang{i}/Text")));
            Assert.Equal("Language", ScenarioGame.Label(settings, "Panel/LanguageTitle"));

            // Lang1 is German. The main screen's label behind the dialog is checked too, as views
            // already open must change without being reopened.
            game.Tap(settings, "Panel/Languages/Lang1");
            Assert.Equal("Sprache", ScenarioGame.Label(settings, "Panel/LanguageTitle"));
            Assert.Equal(LanguageMgr.Instance.GetMessage(10303), ScenarioGame.Label(main, "Panel/GameStart/Setting/Text"));
            Assert.Equal(GameLanguages.All[1].Language, Application.SystemLanguage);
            Assert.Empty(game.Problems);
        }
        // The first game ended by Dispose alone, without Quit, so the pick must have been saved by
        // then.
        using (ScenarioGame again = ScenarioGame.StartOn(_dataDir))
        {
            again.UntilLevelReady();
            Assert.Equal(SystemLanguage.German, Application.SystemLanguage);
            Assert.Equal("Sprache", LanguageMgr.Instance.GetMessage(SettingView.LanguageTitleId));
        }
    }
}
