using Common;
using Module;
using UI;

namespace Cashroll.Desktop.Tests.Scenarios;

/// <summary>Playing with the keyboard: Space or Enter starts the run, the arrows and A/D steer, Enter presses a dialog's default button.</summary>
[Collection("Game")]
public sealed class KeyboardScenarios
{
    /// <summary>Holds a key for some frames and gives the ball's x after each.</summary>
    private static List<float> Hold(ScenarioGame game, KeyCode key, int frames)
    {
        var xs = new List<float>();
        game.Input.KeyDown(key);
        for (int i = 0; i < frames; i++)
        {
            game.Engine.Step();
            xs.Add(ScenarioGame.Ball.Transform.Position.X);
        }
        game.Input.KeyUp(key);
        game.Engine.Step();
        return xs;
    }

    [Theory]
    [InlineData(KeyCode.Space, KeyCode.RightArrow, KeyCode.LeftArrow)]
    [InlineData(KeyCode.Return, KeyCode.D, KeyCode.A)]
    public void A_start_key_starts_the_run_and_held_steering_keys_move_the_ball_smoothly_to_each_edge(KeyCode start, KeyCode right, KeyCode left)
    {
        using ScenarioGame game = ScenarioGame.Start();
        game.UntilLevelReady("Level_1");
        Player ball = ScenarioGame.Ball;
        float edge = ball.MaxWidth / 2f;
        Hold(game, right, 10);
        Assert.False(ball.GameStart, "steering keys started the run");

        game.Input.Tap(start);
        game.Engine.Step();
        Assert.True(ball.GameStart, start + " did not start the run");
        Assert.False(ScenarioGame.Showing(UIMgr.GetView<GameView>(), "Panel/GameStart"));

        List<float> toRight = Hold(game, right, 60);
        Assert.InRange(toRight[^1], edge - 0.03f, edge);
        // Smooth: the ball moves a little every frame, never jumps, and takes a drag's time to cross.
        float[] steps = toRight.Zip(toRight.Skip(1), (a, b) => b - a).ToArray();
        Assert.All(steps, d => Assert.True(d > -0.001f && d < 0.08f, $"a step of {d}"));
        int reached = toRight.FindIndex(x => x > edge - 0.05f);
        Assert.InRange(reached, 12, 50);

        List<float> toLeft = Hold(game, left, 90);
        Assert.InRange(toLeft[^1], -edge, -edge + 0.03f);
        // Turning back answers within a few frames: the imagined finger stopped at the edge.
        Assert.True(toLeft[4] < toRight[^1] - 0.01f, "the ball lags behind the key that turned it");
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Enter_presses_the_default_button_of_the_top_dialog_and_not_the_start_panel_behind_it()
    {
        using ScenarioGame game = ScenarioGame.Start();
        game.Seed(() => ScenarioGame.User.Level = 2);
        game.UntilLevelReady("Level_2");
        game.Tap(UIMgr.GetView<GameView>(), "Panel/GameStart/Bouns");
        game.UntilOpen<BonuslevelDialog>(3);
        game.Engine.RunFor(1.2);
        // Not ready: the default button says OK and closes; the run does not start behind the dialog.
        game.Input.Tap(KeyCode.Return);
        game.Engine.Step();
        game.Engine.RunFor(ScenarioGame.DialogSettleSeconds);
        Assert.False(ScenarioGame.IsOpen<BonuslevelDialog>());
        Assert.False(ScenarioGame.Ball.GameStart);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_cash_out_and_prize_lists_under_the_pointer()
    {
        using ScenarioGame game = ScenarioGame.Start();
        game.Seed(() => ScenarioGame.User.Level = 2);
        game.UntilLevelReady("Level_2");
        GameView main = UIMgr.GetView<GameView>();

        game.Tap(main, "Panel/GameStart/Withdraw");
        game.UntilOpen<WithdrawComponent.Script.View.WithdrawComponentView>(3);
        var cashOut = UIMgr.GetView<WithdrawComponent.Script.View.WithdrawComponentView>();
        WheelMoves(game, cashOut.task_scroller!, "the cash-out cards");
        game.Tap(cashOut, "Panel/backBtn");
        game.Engine.RunFor(ScenarioGame.DialogSettleSeconds);

        game.Tap(main, "Panel/GameStart/Price");
        game.UntilOpen<PrizeGame.UI.PuzzlePrizesView>(3);
        var prizes = UIMgr.GetView<PrizeGame.UI.PuzzlePrizesView>();
        WheelMoves(game, ScenarioGame.Child(prizes, "Panel/Scroll View").GameObject.GetComponent<ScrollRect>()!, "the prize screen");
        Assert.Empty(game.Problems);
    }

    private static void WheelMoves(ScenarioGame game, ScrollRect list, string what)
    {
        RectTransform content = list.Content!;
        float before = content.AnchoredPosition.Y;
        game.Input.PointerMove(ScenarioGame.ScreenPoint(list.Viewport ?? (RectTransform)list.Transform), 0);
        game.Engine.Step();
        // Three notches towards the player: the content comes up.
        game.Input.Scroll(new System.Numerics.Vector2(0f, -3f));
        game.Engine.Step(10);
        Assert.True(content.AnchoredPosition.Y > before + 20f, $"the wheel did not scroll {what} ({before} -> {content.AnchoredPosition.Y})");
    }
}
