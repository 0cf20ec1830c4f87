/*
 * Sends Escape to one screen after another in a single running game and checks whether the screen
 * closes. Cases pairs a way to open each screen with the expected outcome, and the first test
 * loops over them, restoring the main screen between cases because the next one taps buttons on
 * it. The second test covers stacked dialogs, where one press may close only the topmost.
 */
using Common;
using PrizeGame.UI;
using UI;
using WithdrawComponent.Script.View;

namespace Cashroll.Desktop.Tests.Scenarios;

/// <summary>
/// Escape is the back key: on a screen with a visible close, back or decline control it does what that
/// control does; where the player must choose, and on the main screen, it does nothing.
/// </summary>
[Collection("Game")]
public sealed class EscapeScenarios
{
    /// <summary>
    /// IsOpen is polled after Open to wait for the screen and read again after Escape; Closes says
    /// whether the screen should be gone by then.
    /// </summary>
    private sealed record Case(string Name, Action<ScenarioGame> Open, Func<bool> IsOpen, bool Closes);

    /// <summary>
    /// The order counts, since the cases share one game: each must leave the main screen usable for
    /// the one after it.
    /// </summary>
    private static Case[] Cases(GameView main) =>
    [
        new("settings", g => g.Tap(main, "Panel/GameStart/Setting"), ScenarioGame.IsOpen<SettingView>, true),
        new("bonus level, not ready", g => g.Tap(main, "Panel/GameStart/Bouns"), ScenarioGame.IsOpen<BonuslevelDialog>, true),
        new("bonus level, ready", g =>
        {
            // The progress is not reset afterwards, so the "not ready" case has to come before
            // this one.
            ScenarioGame.User.BonusLevelProgress = 99;
            g.Tap(main, "Panel/GameStart/Bouns");
        }, ScenarioGame.IsOpen<BonuslevelDialog>, true),
        new("cash out", g => g.Tap(main, "Panel/GameStart/Withdraw"), ScenarioGame.IsOpen<WithdrawComponentView>, true),
        new("prizes", g => g.Tap(main, "Panel/GameStart/Price"), ScenarioGame.IsOpen<PuzzlePrizesView>, true),
        new("prize unlock", _ => UIMgr.GetView<UnlockDialog>().Open(1f, 5f, ""), ScenarioGame.IsOpen<UnlockDialog>, true),
        new("disconnect", _ => UIMgr.GetView<DisconnectView>().Open(null), ScenarioGame.IsOpen<DisconnectView>, false),
        new("fail result", _ => UIMgr.GetView<FailPanel>().Open(), ScenarioGame.IsOpen<FailPanel>, false),
        new("main screen", _ => { }, ScenarioGame.IsOpen<GameView>, false),
    ];

    private static void Escape(ScenarioGame game)
    {
        game.Input.Tap(KeyCode.Escape);
        game.Engine.Step();
        // Waits out the closing animation, with 0.2 s to spare, so that a dialog on its way out is
        // not read as still open.
        game.Engine.RunFor(ScenarioGame.DialogSettleSeconds + 0.2);
    }

    [Fact]
    public void Escape_on_each_screen_does_what_its_close_control_does_and_nothing_where_the_player_must_choose()
    {
        using ScenarioGame game = ScenarioGame.Start();
        game.Seed(() => ScenarioGame.User.Level = 2);
        game.UntilLevelReady("Level_2");
        GameView main = UIMgr.GetView<GameView>();
        foreach (Case c in Cases(main))
        {
            c.Open(game);
            Assert.True(game.Engine.RunUntil(c.IsOpen, 3), c.Name + " did not open");
            // Lets the opening finish, so Escape meets a settled screen.
            game.Engine.RunFor(1.5);
            Escape(game);
            // The two flags must differ: with Closes true the screen must no longer be open, with
            // Closes false it must still be. The main screen case opens nothing and expects to
            // stay.
            Assert.True(c.IsOpen() != c.Closes, $"{c.Name}: Escape {(c.Closes ? "left it open" : "closed it")}");
            Assert.Equal("Level_2", ScenarioGame.Scene);
            // Escape must not count as the input that starts the ball rolling.
            Assert.False(ScenarioGame.Ball.GameStart, c.Name + ": Escape started the run");
            // Screens that stay are put away the way the game would, for the next case.
            if (c.IsOpen() && c.Name != "main screen")
            {
                // These are the two screens that Escape leaves standing. Only the open one is
                // closed, as the other was not opened in this case or is already gone.
                foreach (IView v in new IView[] { UIMgr.GetView<DisconnectView>(), UIMgr.GetView<FailPanel>() })
                    if (UIMgr.GetState(v.GetType()) == EViewState.Open) ((BaseView)v).Close();
                game.Engine.RunFor(ScenarioGame.DialogSettleSeconds);
            }
            // Checked after the clean-up too, because the remaining cases depend on it.
            Assert.True(ScenarioGame.IsOpen<GameView>(), c.Name + ": the main screen is gone");
        }
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void The_bonus_level_dialog_can_be_closed_at_once_and_Escape_closes_only_the_top_dialog()
    {
        using ScenarioGame game = ScenarioGame.Start();
        game.Seed(() =>
        {
            ScenarioGame.User.Level = 2;
            ScenarioGame.User.BonusLevelProgress = 99;
        });
        game.UntilLevelReady("Level_2");
        GameView main = UIMgr.GetView<GameView>();
        game.Tap(main, "Panel/GameStart/Bouns");
        game.UntilOpen<BonuslevelDialog>(3);
        BonuslevelDialog bonus = UIMgr.GetView<BonuslevelDialog>();
        // The open delay and pop-in are over, "no thanks" is not there yet: the cross is.
        game.Engine.RunFor(1.2);
        // Proves that the cross is the only way out tested here: the decline text has not appeared
        // yet.
        Assert.False(ScenarioGame.Showing(bonus, "Panel/noThanks"));
        game.Tap(bonus, "Panel/Close");
        game.Engine.RunFor(ScenarioGame.DialogSettleSeconds);
        Assert.False(ScenarioGame.IsOpen<BonuslevelDialog>());
        Assert.Equal("Level_2", ScenarioGame.Scene);

        game.Tap(main, "Panel/GameStart/Withdraw");
        game.UntilOpen<WithdrawComponentView>(3);
        // Opened directly, on top of the cash-out screen, to get two layers.
        UIMgr.GetView<WithdrawInstructionDialog>().Open();
        game.UntilOpen<WithdrawInstructionDialog>(3);
        Escape(game);
        Assert.False(ScenarioGame.IsOpen<WithdrawInstructionDialog>());
        Assert.True(ScenarioGame.IsOpen<WithdrawComponentView>());
        // With the top dialog gone, the same key now reaches the screen below: one press, one
        // layer.
        Escape(game);
        Assert.False(ScenarioGame.IsOpen<WithdrawComponentView>());
        Assert.Empty(game.Problems);
    }
}
