/*
 * Opens the cash-out screen and the settings from the start panel and checks their effect on the
 * balance, the task cards, the music and the saved state. The cash-out tests seed a level and a
 * balance in cents, then go through OpenSubmit, which brings up a card's account dialog, and
 * Submit, which types an account and waits for the success dialog. A card goes from Active to
 * Progress when it is accepted, and to Processing once its task's need is met.
 */
using Common;
using Common.GameCore;
using UI;
using WithdrawComponent.Script;
using WithdrawComponent.Script.View;

namespace Cashroll.Desktop.Tests.Scenarios;

/// <summary>The entries of the main game screen's start panel: cash-out and settings.</summary>
[Collection("Game")]
public sealed class MainScreenScenarios
{
    [Fact]
    public void The_cash_out_screen_offers_the_card_the_balance_allows_and_accepting_it_pays_for_it_and_starts_its_task()
    {
        using ScenarioGame game = ScenarioGame.Start();
        // The entries show from level 2 on; $12.50 covers the $10 card and no other.
        game.Seed(() =>
        {
            ScenarioGame.User.Level = 2;
            ScenarioGame.User.OwnCent = 1250;
        });
        game.UntilLevelReady("Level_2");
        GameView main = UIMgr.GetView<GameView>();
        Assert.Equal("$12.50", ScenarioGame.Label(main, "Panel/Cash/Label"));

        game.Tap(main, "Panel/GameStart/Withdraw");
        game.UntilOpen<WithdrawComponentView>(2);
        WithdrawComponentView screen = UIMgr.GetView<WithdrawComponentView>();
        WithdrawTaskItem ten = screen.itemTasks.Single(c => c.CardCfg!.id == 1);
        Assert.Equal(TaskState.Active, ten.CurrentState);
        // 1250 cents are enough for 1000, while the other cards of moneyType 2 have to stay
        // locked. Cards of another moneyType are left out of this check.
        Assert.All(screen.itemTasks.Where(c => c != ten && c.CardCfg!.moneyType == 2), c => Assert.Equal(TaskState.UnActive, c.CurrentState));

        WithdrawSubmitDialog submit = OpenSubmit(game, screen, ten);
        // An empty account is refused with a toast; a typed one is accepted.
        game.Tap(submit, "Panel/Button");
        Assert.False(ScenarioGame.IsOpen<WithdrawSuccessDialog>());
        Assert.Equal(1250, ScenarioGame.User.OwnCent);
        Submit(game, submit, "player@example.com");

        // 1250 - 1000 = 250: the price is taken when the account is accepted, not when the task is
        // done.
        Assert.Equal(250, ScenarioGame.User.OwnCent);
        Assert.Equal(TaskState.Progress, ten.CurrentState);
        Assert.True(WithdrawPrefs.Instance.GetWithdrawTask(1).TaskId >= 0);
        Assert.Contains(File.ReadAllLines(game.Game.Host.AnalyticsPath), l => l.Contains("\"redeem_cashout\"", StringComparison.Ordinal));

        // OK leads back to the cash-out screen, its back button to the game: the cash pill shows what is left.
        game.Tap(UIMgr.GetView<WithdrawSuccessDialog>(), "Panel/Button");
        game.Engine.RunFor(ScenarioGame.DialogSettleSeconds);
        Assert.False(ScenarioGame.IsOpen<WithdrawSuccessDialog>());
        game.Tap(screen, "Panel/backBtn");
        game.Engine.Step(5);
        Assert.False(ScenarioGame.IsOpen<WithdrawComponentView>());
        Assert.Equal("$2.50", ScenarioGame.Label(main, "Panel/Cash/Label"));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_card_accepted_a_level_before_its_task_is_done_goes_into_the_queue_once_the_next_level_is_won()
    {
        using ScenarioGame game = ScenarioGame.Start();
        // The first task needs 20 levels passed; at level 20 there are 19.
        game.Seed(() =>
        {
            ScenarioGame.User.Level = 20;
            ScenarioGame.User.OwnCent = 1000;
        });
        // Level 20 plays in scene Level_10 and level 21, further down, in Level_1, so the scene
        // number is not the level number here.
        game.UntilLevelReady("Level_10");
        GameView main = UIMgr.GetView<GameView>();
        game.Tap(main, "Panel/GameStart/Withdraw");
        game.UntilOpen<WithdrawComponentView>(2);
        WithdrawComponentView screen = UIMgr.GetView<WithdrawComponentView>();
        // Kept for the rest of the test: the same card object is read again after the screen has
        // been closed and reopened.
        WithdrawTaskItem ten = screen.itemTasks.Single(c => c.CardCfg!.id == 1);
        // An account without an @ is accepted too, so this text need not look like an address.
        Submit(game, OpenSubmit(game, screen, ten), "someone");
        Assert.Equal(TaskState.Progress, ten.CurrentState);
        Assert.Equal(20, ten.TaskCfg!.need);
        Assert.Equal("19/20", ten.ProgressLabel!.Value);
        game.Tap(UIMgr.GetView<WithdrawSuccessDialog>(), "Panel/Button");
        game.Engine.RunFor(ScenarioGame.DialogSettleSeconds);
        game.Tap(screen, "Panel/backBtn");
        game.Engine.RunFor(ScenarioGame.DialogSettleSeconds);

        // Win the level, trying again after a fail as a player would.
        for (int attempt = 0; ; attempt++)
        {
            // PlayForTheBest steers on from the finger position that StartAndSteer returns, here
            // the middle of the window.
            game.PlayForTheBest(game.StartAndSteer(Screen.Width / 2f));
            if (ScenarioGame.Ball.isWin) break;
            // attempt counts from 0, so a fail at attempt 4, the fifth try, ends the test; a win
            // leaves the loop before this check.
            Assert.True(attempt < 4, "five tries and no win");
            game.UntilOpen<FailPanel>();
            game.Tap(UIMgr.GetView<FailPanel>(), "Panel/Restart");
            game.UntilLevelReady("Level_10");
        }
        game.UntilOpen<WinPanel>();
        // Level 20 is past VideoLevel, so the single payout link has its two-second delay before
        // it can be tapped.
        game.Engine.RunFor(2.1);
        game.Tap(UIMgr.GetView<WinPanel>(), "Panel/ClaimLb");
        game.UntilLevelReady("Level_1");
        Assert.Equal(21, ScenarioGame.User.Level);
        // Processing starts in the queue at 8999 to 9499.
        int started = WithdrawPrefs.Instance.GetTaskProcessing(1);
        // InRange includes both ends, hence the - 1: the largest start allowed is 9499.
        Assert.InRange(started, WithdrawPrefs.ProcessingStartMin, WithdrawPrefs.ProcessingStartMax - 1);

        game.Tap(main, "Panel/GameStart/Withdraw");
        game.UntilOpen<WithdrawComponentView>(2);
        Assert.Equal(TaskState.Processing, ten.CurrentState);
        // Well within the first 30 s step, the card shows the position drawn at the start.
        int position = WithdrawPrefs.Instance.GetTaskProcessing(1);
        Assert.Equal(started, position);
        Assert.Contains($"<color=#ffc000>{position}</color>", ten.processingLabel!.Value);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void An_accepted_card_keeps_its_task_across_a_restart_and_the_next_card_gets_another_task()
    {
        // A folder of its own for this run, shared by the two games: what the first one saves is
        // what the second one finds.
        string dir = Path.Combine(Path.GetTempPath(), "cashroll-cashout-" + Guid.NewGuid().ToString("N"));
        try
        {
            int firstTask;
            using (ScenarioGame game = ScenarioGame.StartOn(dir))
            {
                game.Seed(() =>
                {
                    ScenarioGame.User.Level = 2;
                    // Enough for both cards: 7000 - 1000 = 6000 in the first game, then 6000 -
                    // 5000 = 1000 in the second.
                    ScenarioGame.User.OwnCent = 7000;
                });
                game.UntilLevelReady("Level_2");
                game.Tap(UIMgr.GetView<GameView>(), "Panel/GameStart/Withdraw");
                game.UntilOpen<WithdrawComponentView>(2);
                WithdrawComponentView screen = UIMgr.GetView<WithdrawComponentView>();
                WithdrawTaskItem ten = screen.itemTasks.Single(c => c.CardCfg!.id == 1);
                Submit(game, OpenSubmit(game, screen, ten), "first@example.com");
                firstTask = ten.TaskData!.TaskId;
                Assert.True(firstTask >= 0);
                Assert.Equal(6000, ScenarioGame.User.OwnCent);
                // The first game has to quit and be disposed before the second starts on the same
                // folder; the using block ends its lifetime here.
                game.Quit();
            }

            using ScenarioGame again = ScenarioGame.StartOn(dir);
            again.UntilLevelReady("Level_2");
            Assert.Equal(6000, ScenarioGame.User.OwnCent);
            again.Tap(UIMgr.GetView<GameView>(), "Panel/GameStart/Withdraw");
            again.UntilOpen<WithdrawComponentView>(2);
            WithdrawComponentView reopened = UIMgr.GetView<WithdrawComponentView>();
            // The card is looked up again because the earlier one belongs to the game that has
            // ended.
            WithdrawTaskItem kept = reopened.itemTasks.Single(c => c.CardCfg!.id == 1);
            Assert.Equal(TaskState.Progress, kept.CurrentState);
            Assert.Equal(firstTask, kept.TaskData!.TaskId);

            // The $50 card is ready now; it must not be handed the task the first card holds.
            WithdrawTaskItem fifty = reopened.itemTasks.Single(c => c.CardCfg!.id == 3);
            Assert.Equal(TaskState.Active, fifty.CurrentState);
            Submit(again, OpenSubmit(again, reopened, fifty), "second@example.com");
            Assert.Equal(TaskState.Progress, fifty.CurrentState);
            Assert.NotEqual(firstTask, fifty.TaskData!.TaskId);
            Assert.Equal(1000, ScenarioGame.User.OwnCent);
            Assert.Empty(again.Problems);
        }
        finally
        {
            // Both games are disposed by now, since their using scopes end inside the try. The
            // Exists check covers a failure before the folder was made, which would otherwise be
            // hidden by an exception from Delete.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Scrolls first because a tap goes to the button's place on the screen, and a card outside the
    /// visible part of the list could not be hit there. The cash-out screen must be open and the
    /// card Active, or the wait for the dialog fails.
    /// </summary>
    private static WithdrawSubmitDialog OpenSubmit(ScenarioGame game, WithdrawComponentView screen, WithdrawTaskItem card)
    {
        game.ScrollIntoView(screen.task_scroller!, card.cashBtn!.Transform);
        game.Tap(card.cashBtn!.Transform);
        game.UntilOpen<WithdrawSubmitDialog>(2);
        return UIMgr.GetView<WithdrawSubmitDialog>();
    }

    /// <summary>
    /// The tap on the field gives it the focus that typing needs, and the two steps let the text
    /// arrive before it is compared. Waiting for the success dialog makes this the path for an
    /// accepted account; the refused empty one is tapped directly in its test.
    /// </summary>
    private static void Submit(ScenarioGame game, WithdrawSubmitDialog submit, string account)
    {
        game.Tap(submit, "Panel/InputField");
        game.Input.Type(account);
        game.Engine.Step(2);
        Assert.Equal(account, submit.AccountText);
        game.Tap(submit, "Panel/Button");
        game.UntilOpen<WithdrawSuccessDialog>(2);
    }

    [Fact]
    public void The_settings_dialog_turns_the_music_off_and_shows_the_switch_off_when_opened_again()
    {
        using ScenarioGame game = ScenarioGame.Start();
        game.Seed(() => ScenarioGame.User.Level = 2);
        game.UntilLevelReady("Level_2");
        AudioMgr audio = AudioMgr.Instance!;
        AudioSource music = audio.BgmSource!;
        Assert.True(music.IsPlaying);
        Assert.False(music.Mute);

        GameView main = UIMgr.GetView<GameView>();
        game.Tap(main, "Panel/GameStart/Setting");
        game.UntilOpen<SettingView>(3);
        SettingView settings = UIMgr.GetView<SettingView>();
        Toggle musicSwitch = ScenarioGame.Child(settings, "Panel/Toggle").GameObject.GetComponent<Toggle>()!;
        Assert.True(musicSwitch.IsOn);

        game.Tap(musicSwitch.Transform);
        Assert.False(musicSwitch.IsOn);
        Assert.False(audio.MusicOn);
        Assert.True(music.Mute);
        // Off means muted, not stopped: the source plays on silently, and the sound effects keep
        // their own setting.
        Assert.True(music.IsPlaying);
        Assert.True(audio.SoundOn);

        game.Tap(settings, "Panel/Close");
        game.Engine.RunFor(ScenarioGame.DialogSettleSeconds);
        Assert.False(ScenarioGame.IsOpen<SettingView>());
        game.Tap(main, "Panel/GameStart/Setting");
        game.UntilOpen<SettingView>(3);
        // musicSwitch is the toggle fetched at the first opening, so this check relies on the view
        // being kept while closed.
        Assert.False(musicSwitch.IsOn);
        Assert.Empty(game.Problems);
    }
}
