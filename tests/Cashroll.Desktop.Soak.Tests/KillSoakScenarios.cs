using System.Text.Json;
using Common;
using Module;
using UI;

namespace Cashroll.Desktop.Tests.Scenarios;

/// <summary>
/// The game played on and on and stopped dead at random moments: each start must find exactly what
/// was last saved, no level is lost and no payout is made twice.
/// </summary>
[Collection("Game")]
public sealed class KillSoakScenarios : IDisposable
{
    private const int Kills = 30;

    // A level's play and its win screen take about 2,300 frames: the kills fall across two levels.
    private const int LongestRun = 4600;

    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "cashroll-soak-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, true);
    }

    private sealed class Killed : Exception
    {
    }

    /// <summary>What the disk holds: the level, the level paid and not yet advanced, the cash and the lifetime earnings.</summary>
    private readonly record struct Saved(int Level, int PaidLevel, int Cent, int Earned)
    {
        /// <summary>The level the player is really on: a paid level counts as passed.</summary>
        public int Progress => PaidLevel == Level ? Level + 1 : Level;
    }

    private Saved ReadDisk()
    {
        string path = Path.Combine(_dataDir, "prefs.json");
        if (!File.Exists(path)) return new Saved(1, 0, 0, 0);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
        int Int(string key, int fallback) =>
            doc.RootElement.TryGetProperty(key, out JsonElement e) ? e.GetProperty("i").GetInt32() : fallback;
        return new Saved(Int(PlayerPrefsMgr.GAME_LEVEL, 1), Int(PlayerPrefsMgr.PAID_LEVEL, 0), Int(PlayerPrefsMgr.OWN_CENT, 0), Int(PlayerPrefsMgr.ALL_CENT_HAVE_GOT, 0));
    }

    [Fact]
    public void Thirty_kills_at_random_moments_of_play_never_pay_a_level_twice_nor_lose_one()
    {
        var random = new Random(22);
        Saved last = ReadDisk();
        int restartsChecked = 0, killsAfterPayout = 0, levelsWon = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            int killAt = random.Next(1, LongestRun);
            using (ScenarioGame game = ScenarioGame.StartOn(_dataDir))
            {
                game.UntilLevelReady();
                // The start finds what the disk held when the last run died.
                Assert.Equal(last.Progress, ScenarioGame.User.Level);
                Assert.Equal(last.Cent, ScenarioGame.User.OwnCent);
                Assert.Equal(last.Earned, PlayerPrefsMgr.Instance.AllCentHaveGot);
                restartsChecked++;

                int frames = 0;
                game.Engine.BeforeFrame = () =>
                {
                    if (++frames >= killAt) throw new Killed();
                };
                try
                {
                    while (true) levelsWon += PlayOneLevel(game, random) ? 1 : 0;
                }
                catch (Killed)
                {
                }
                game.Engine.BeforeFrame = null;
                if (PlayerPrefs.GetInt(PlayerPrefsMgr.PAID_LEVEL, 0) != 0) killsAfterPayout++;
                // Dropped as a kill leaves it: no quit, no last save.
            }

            Saved now = ReadDisk();
            Assert.True(now.Progress >= last.Progress, $"kill {kill}: level {last.Progress} went back to {now.Progress}");
            if (now.Progress == last.Progress)
            {
                // No level passed on disk, so no payout may have been stored for one (boxes pay cash, not earnings).
                Assert.Equal(last.Earned, now.Earned);
            }
            else
            {
                Assert.True(now.Earned > last.Earned, $"kill {kill}: levels {last.Progress}..{now.Progress} passed with nothing earned");
            }
            last = now;
        }

        Assert.Equal(Kills, restartsChecked);
        // The soak is only worth something if it reached the win screens and died between payout and advance.
        Assert.True(levelsWon > 0 && killsAfterPayout > 0, $"{levelsWon} levels won, {killsAfterPayout} kills after a payout");
    }

    /// <summary>Plays the level on screen to its end and through the screen that follows; true for a won level.</summary>
    private static bool PlayOneLevel(ScenarioGame game, Random random)
    {
        game.UntilLevelReady();
        if (ScenarioGame.IsOpen<BonuslevelDialog>())
        {
            Assert.True(game.Engine.RunUntil(() => ScenarioGame.Showing(UIMgr.GetView<BonuslevelDialog>(), "Panel/noThanks"), 10));
            game.Tap(UIMgr.GetView<BonuslevelDialog>(), "Panel/noThanks");
            game.UntilLevelReady();
        }
        System.Numerics.Vector2 held = game.StartAndSteer(Screen.Width / 2f);
        game.PlayForTheBest(held);
        Assert.True(game.Engine.RunUntil(() => ScenarioGame.IsOpen<WinPanel>() || ScenarioGame.IsOpen<OpenBoxView>() || ScenarioGame.IsOpen<FailPanel>(), 30),
            "no screen followed the end of the run");
        if (ScenarioGame.IsOpen<FailPanel>())
        {
            game.UntilOpen<FailPanel>();
            game.Tap(UIMgr.GetView<FailPanel>(), "Panel/Restart");
            return false;
        }
        if (ScenarioGame.IsOpen<OpenBoxView>())
        {
            game.UntilOpen<OpenBoxView>();
            OpenBoxView boxes = UIMgr.GetView<OpenBoxView>();
            game.Tap(boxes, "Panel/ToolBoxOpen1/blankBtn");
            Assert.True(game.Engine.RunUntil(() => ScenarioGame.Showing(boxes, "Panel/Continue"), 10), "the box screen offered no way on");
            game.Tap(boxes, "Panel/Continue");
        }
        game.UntilOpen<WinPanel>();
        WinPanel win = UIMgr.GetView<WinPanel>();
        if (ScenarioGame.User.Level >= WinPanel.VideoLevel && random.Next(2) == 0)
        {
            Assert.True(game.Engine.RunUntil(() => ScenarioGame.Showing(win, "Panel/ClaimLb"), 5));
            game.Tap(win, "Panel/ClaimLb");
        }
        else
        {
            game.Tap(win, "Panel/NextBtn");
        }
        Assert.True(game.Engine.RunUntil(() => !ScenarioGame.IsOpen<WinPanel>(), 20), "the win screen never closed");
        return true;
    }
}
