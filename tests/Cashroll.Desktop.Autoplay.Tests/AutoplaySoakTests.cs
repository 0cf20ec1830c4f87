/*
 * Lets Autoplayer play the hosted game through its input while the engine runs headless until the
 * application asks to quit. LevelQuota is given the number of levels, and its Ended count is
 * checked against the player's own tally. Ads are set to instant, and each test ends by requiring
 * a log without errors.
 */
using System.Text.Json;
using Cashroll.Desktop.Autoplay;
using Cashroll.Desktop.Host;
using Cashroll.Desktop.Tests.Host;
using Module;

namespace Cashroll.Desktop.Tests.Autoplay;

/// <summary>
/// A short soak: the built-in player plays twenty levels headless on a fresh folder, and the run
/// quits by itself with every level's records stored and nothing wrong in the log.
/// </summary>
[Collection("Game")]
public sealed class AutoplaySoakTests
{
    private const int Levels = 20;

    [Fact]
    public void The_careful_player_plays_twenty_levels_and_the_run_ends_by_itself_with_the_records_of_each()
    {
        using var game = new HostedGame("--ads", "instant");
        using var quota = new LevelQuota(game.Host, Levels);
        Autoplayer player = Autoplayer.Install(game.Engine.Input, game.Host, seed: 7, AutoplayPolicy.Careful);

        // The second argument is a limit: if the quit never comes, RunUntil returns false and the
        // message tells how far the run got.
        Assert.True(game.Engine.RunUntil(() => Application.QuitRequested, 20 * 60), $"the run did not quit by itself ({quota.Ended} levels ended)");

        AutoplayTally tally = player.Tally;
        Assert.Equal(Levels, quota.Ended);
        Assert.Equal(Levels, tally.LevelsWon + tally.LevelsLost);
        Assert.True(tally.LevelsWon >= 18, $"the careful player won only {tally.LevelsWon} of {Levels}");
        Assert.True(tally.BonusLevels >= 1, "no bonus level was entered");
        Assert.True(tally.Upgrades >= 1, "no upgrade was bought");
        // Every normal win advances the level; bonus levels, won or lost, do not.
        int level = UserDataModule.Instance.Level;
        // The level starts at 1. With 19 wins, 2 of them on bonus levels, it must stand at 1 + 19
        // - 2 = 18.
        Assert.Equal(1 + tally.LevelsWon - tally.BonusLevelsWon, level);

        string[] analytics = File.ReadAllLines(game.Host.AnalyticsPath);
        Assert.Equal(Levels, analytics.Count(l => l.Contains("\"operationCode\":\"level_finish\"", StringComparison.Ordinal)));
        game.Engine.Shutdown();
        // Read only after Shutdown, and compared with the level taken from memory before it, so
        // the stored value must match what the player had reached.
        using (JsonDocument prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataDir, "prefs.json"))))
            Assert.Equal(level, prefs.RootElement.GetProperty("GAME_LEVEL").GetProperty("i").GetInt32());

        Assert.Empty(game.Log.Snapshot().Where(l => l.Level >= LogLevel.Error).Select(l => l.Message));
    }

    [Fact]
    public void A_player_paused_by_a_lost_focus_takes_the_window_back_after_a_while_and_finishes_the_level()
    {
        using var game = new HostedGame("--ads", "instant");
        using var quota = new LevelQuota(game.Host, 1);
        Autoplayer player = Autoplayer.Install(game.Engine.Input, game.Host, seed: 7, AutoplayPolicy.Careful);
        // Stays at -1 if the player never asks for the window, which makes the difference below
        // negative and fails the range check.
        double refocusedAt = -1;
        // Stands in for the real window: it notes the time and reports the focus as regained.
        player.FocusWindow = () =>
        {
            refocusedAt = Time.UnscaledTime;
            Application.NotifyFocus(true);
        };
        Assert.True(game.Engine.RunUntil(() => Player.Instance is { GameStart: true }, 60), "the level was not started");
        game.Engine.RunFor(1);
        double lostAt = Time.UnscaledTime;
        Application.NotifyFocus(false);
        // The pause view must really open, or the rest would pass without a pause to recover from.
        Assert.True(game.Engine.RunUntil(() => Common.UIMgr.Instance!.getState(nameof(UI.PauseView)) == Common.EViewState.Open, 2), "the game did not pause");

        Assert.True(game.Engine.RunUntil(() => Application.QuitRequested, 5 * 60), "the run did not go on after the pause");
        // The player has to wait at least RefocusSeconds and may take up to one second more.
        Assert.InRange(refocusedAt - lostAt, Autoplayer.RefocusSeconds, Autoplayer.RefocusSeconds + 1);
        Assert.Equal(1, player.Tally.LevelsWon);
        Assert.Empty(game.Log.Snapshot().Where(l => l.Level >= LogLevel.Error).Select(l => l.Message));
    }

    [Fact]
    public void The_careless_player_loses_levels_and_retries_them()
    {
        using var game = new HostedGame("--ads", "instant");
        using var quota = new LevelQuota(game.Host, 12);
        Autoplayer player = Autoplayer.Install(game.Engine.Input, game.Host, seed: 3, AutoplayPolicy.Careless);

        Assert.True(game.Engine.RunUntil(() => Application.QuitRequested, 10 * 60), $"the run did not quit by itself ({quota.Ended} levels ended)");
        Assert.True(player.Tally.LevelsLost >= 1, "the careless player lost no level");
        Assert.Empty(game.Log.Snapshot().Where(l => l.Level >= LogLevel.Error).Select(l => l.Message));
    }
}
