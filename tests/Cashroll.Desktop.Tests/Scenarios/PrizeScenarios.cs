/*
 * Plays the prize screen from the start panel to a claimed piece, then starts the program again on
 * the same data folder to see that the bag kept it. The order matters: the video grant turns the
 * wheel, the stopped wheel opens the dialog, and the claim fills the bag and unlocks the wheel.
 * The bag is read through the PrizesModel singleton, so Pieces() speaks for whichever game is
 * running.
 */
using Common;
using PrizeGame;
using PrizeGame.UI;
using UI;
using Quillfen.Blocks;

namespace Cashroll.Desktop.Tests.Scenarios;

/// <summary>The prize screen reached from the start panel: the wheel spun behind a video, the piece kept across a restart.</summary>
[Collection("Game")]
public sealed class PrizeScenarios : IDisposable
{
    /// <summary>
    /// Ends in a slash so that child names can be appended directly.
    /// </summary>
    private const string Spin = "Panel/Scroll View/Viewport/Content/spin/";

    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "cashroll-prizes-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, true);
    }

    private static float Pieces() => PrizesModel.Instance.bagGoodsInfos.Sum(p => (float)p.GoodsNum);

    [Fact]
    public void A_granted_video_spins_the_wheel_the_claimed_piece_goes_to_the_bag_and_is_there_after_a_restart()
    {
        float pieces;
        using (ScenarioGame game = ScenarioGame.StartOn(_dataDir))
        {
            game.Seed(() => ScenarioGame.User.Level = 2);
            game.UntilLevelReady("Level_2");
            game.Tap(UIMgr.GetView<GameView>(), "Panel/GameStart/Price");
            // The button lies on the start panel, where a press starts the run, so the tap must
            // not reach the panel as well.
            Assert.False(ScenarioGame.Ball.GameStart);
            game.UntilOpen<PuzzlePrizesView>(3);
            PuzzlePrizesView prizes = UIMgr.GetView<PuzzlePrizesView>();
            float before = Pieces();

            Transform spinButton = ScenarioGame.Child(prizes, Spin + "btn_spin");
            // Tap presses only what is visible and topmost, so the list has to be scrolled first.
            game.ScrollIntoView(prizes.root!.Find("Panel/Scroll View")!.GameObject.GetComponent<ScrollRect>()!, spinButton);
            game.Tap(spinButton);
            Assert.Contains(HostMethods.WatchVideo, game.Game.Host.Calls);
            Assert.True(game.Engine.RunUntil(() => prizes.isTurning, 2), "the granted video did not turn the wheel");
            game.UntilOpen<CongratulationDialog>(6);
            // The wheel stopped with the won slot under the pointer at the top.
            float z = ScenarioGame.Child(prizes, Spin + "rewards").LocalEulerAngles.Z;
            // Slots are 60° apart. The remainder keeps its sign in C#, so 360 is added and wrapped
            // again. At slot 0, z = 359.8 gives off = 359.8, and the shorter way round is 0.2,
            // which passes. At slot 1, z = 0.2 gives 300.2, which is 59.8 away and fails.
            float off = ((z - prizes.rewardIndex * 60f) % 360f + 360f) % 360f;
            Assert.True(MathF.Min(off, 360f - off) < 0.5f, $"the wheel stopped {off}° off slot {prizes.rewardIndex}");

            CongratulationDialog won = UIMgr.GetView<CongratulationDialog>();
            game.Tap(won, "Panel/btn_claim");
            Assert.True(game.Engine.RunUntil(() => !ScenarioGame.IsOpen<CongratulationDialog>(), 3));
            pieces = Pieces();
            Assert.True(pieces > before, "the claimed piece is not in the bag");
            Assert.True(game.Engine.RunUntil(() => !prizes.isTurning, 3), "the wheel stays locked after the claim");
            Assert.True(ScenarioGame.IsOpen<PuzzlePrizesView>());

            game.Tap(prizes, "Panel/btn_back");
            game.Engine.RunFor(ScenarioGame.DialogSettleSeconds);
            Assert.False(ScenarioGame.IsOpen<PuzzlePrizesView>());
            Assert.Empty(game.Problems);
            // Quit shuts the engine down and disposes the game; the using block then calls Dispose
            // a second time.
            game.Quit();
        }

        using ScenarioGame again = ScenarioGame.StartOn(_dataDir);
        again.UntilLevelReady("Level_2");
        Assert.Equal(pieces, Pieces());
        Assert.Empty(again.Problems);
    }
}
