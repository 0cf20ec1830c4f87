/*
 * Drives the cash-out screen and its dialogs headlessly, from balances and taps to bound tasks,
 * expiry and closing. Each test builds its own game through NewGame with small JSON tables, sets
 * balances or progress on the shared Controller and Prefs, opens the screen, and then compares
 * sprites, texts, uploads and the Paid and Closed lists. Balance and progress changes reach an
 * open card at once through notices, while countdowns and queue positions need frames to run.
 * Dialog animations need Settle before their open state is checked.
 */
using Common;
using Common.GameCore.Config;
using WithdrawComponent.Script;
using WithdrawComponent.Script.View;
using static Cashroll.Game.Tests.Withdraw.Screens.ScreensGame;

namespace Cashroll.Game.Tests.Withdraw.Screens;

/// <summary>
/// Controller, Prefs, UIMgr and the notices are process-wide, and xUnit runs the tests of one
/// collection one after another, so sharing the collection keeps two games from overlapping.
/// </summary>
[Collection("Game")]
public sealed class WithdrawScreenTests
{
    /// <summary>
    /// The ratio of 1.5 turns a price of 10 into R15 and 50 into R75; the method list gives the
    /// order of the payment items.
    /// </summary>
    private const string Currency = """
        [{"key":1,"country_code":"ZA","currency_symbol":"R","from_dollar_ratio":1.5,"country_method":"1,2,22,25"}]
        """;

    /// <summary>
    /// Cards with moneyType 2 are measured against Gem and shown as money, while card 2 with
    /// moneyType 1 is measured against Coin and shown as a plain count. Card 1 has no showType and
    /// is still offered.
    /// </summary>
    private const string Cards = """
        [{"id":1,"price":10,"moneyType":2,"need":10},
         {"id":2,"price":5,"moneyType":1,"need":200,"showType":1},
         {"id":3,"price":50,"moneyType":2,"need":50,"showType":1},
         {"id":4,"price":20,"moneyType":2,"need":5,"showType":2}]
        """;

    /// <summary>
    /// The need is compared with Prefs.TaskProgress, and timeLimit is in seconds: 3600 shows as 01h
    /// 00m 00s.
    /// </summary>
    private const string Tasks = """
        [{"id":1,"need":3,"timeLimit":3600},{"id":2,"need":5,"timeLimit":7200},{"id":3,"need":8,"timeLimit":86400}]
        """;

    /// <summary>
    /// The first row makes the queue position fall once its 60 seconds have passed, which the state
    /// test relies on when it moves the clock by 61.
    /// </summary>
    private const string Orders = """
        [{"id":1,"stage":100,"time":60,"deliveryNumMin":5,"deliveryNumMax":10},
         {"id":2,"stage":0,"time":0,"deliveryNumMin":0,"deliveryNumMax":0}]
        """;

    /// <summary>
    /// Only the task table varies between tests; a short time limit there lets a task expire within
    /// a few seconds of frames.
    /// </summary>
    private static ScreensGame NewGame(string tasks = Tasks) =>
        new(("CurrencyCfg", Currency), ("CardCfg", Cards), ("TaskCfg", tasks), ("OrderCfg", Orders));

    private static string? SpriteName(Image? image) => image?.Sprite?.Name;

    /// <summary>
    /// Reads each group's own flag and returns names in this fixed order, so comparing with a
    /// single name also proves that the other three groups are hidden.
    /// </summary>
    private static string[] ShownGroups(WithdrawTaskItem card) =>
        new[] { card.UnActive, card.Active, card.Progress, card.Processing }.Where(g => g!.ActiveSelf).Select(g => g!.Name).ToArray();

    /// <summary>
    /// A known campaign puts its method in front without removing the later copy, so Stripe yields
    /// 22 twice; an empty or unknown one leaves the table's list unchanged.
    /// </summary>
    [Theory]
    [InlineData("", new[] { 1, 2, 22, 25 })]
    [InlineData("Stripe", new[] { 22, 1, 2, 22, 25 })]
    [InlineData("nosuchpay", new[] { 1, 2, 22, 25 })]
    public void The_screen_lists_the_methods_and_the_offered_cards_in_reverse_table_order(string campaign, int[] methods)
    {
        using ScreensGame game = NewGame();
        // The campaign has to be set before the screen opens, because the list of methods is
        // checked as it stands after opening.
        Controller.SetCampaign(campaign);
        WithdrawComponentView view = game.OpenScreen();

        Assert.Equal(methods, view.Methods);
        Assert.Equal(methods[0], WithdrawComponentView.CurrentPayType);
        // The first method is marked and the cards without a task offer it.
        Assert.Equal(methods.Select((m, i) => i == 0 || m == methods[0]), view.payItems.Select(p => p.SelectImg!.ActiveSelf));
        // Icons follow the method number at the same position, so the repeated 22 must show the
        // same sprite in both places.
        Assert.Equal(methods.Select(ConstMethodType.GetSpriteName), view.payItems.Select(p => SpriteName(p.payIcon)));
        // Card 4 is not offered (show type 2).
        Assert.Equal([3, 2, 1], view.itemTasks.Select(c => c.CardCfg!.id));
        Assert.All(view.itemTasks, c => Assert.Equal(ConstMethodType.GetSpriteName(methods[0]), SpriteName(c.payIcon)));
        Assert.Equal("R15", CardItem(view, 1).priceLb!.Value);
        Assert.Equal("R75", CardItem(view, 3).priceLb!.Value);
        Assert.Equal("<a href=1>" + ConfigMgr.Instance.GetMessage("agree") + "</a>", view.LinkText!.Value);
    }

    [Fact]
    public void A_card_shows_the_group_background_and_texts_of_each_state()
    {
        using ScreensGame game = NewGame();
        // With Gem at 4.2 card 1 shows 4.2 x 1.5 = 6.3 of R15, and its bar stands at 4.2 / 10 =
        // 0.42. Coin at 50 gives card 2 its 50/200.
        Controller.Gem = 4.2f;
        Controller.Coin = 50f;
        WithdrawComponentView view = game.OpenScreen();
        WithdrawTaskItem card = CardItem(view, 1);

        Assert.Equal(TaskState.UnActive, card.CurrentState);
        Assert.Equal(["UnActive"], ShownGroups(card));
        Assert.Equal("cashout_bg_label_blue", SpriteName(card.BgImg));
        Assert.Equal("R6.3/R15", card.ActProgressLabel!.Value);
        Assert.Equal(0.42f, card.ActiveProgress!.Value, 3);
        Assert.Equal("money_cash", SpriteName(card.UnActPriceIcon));
        Assert.Equal("50/200", CardItem(view, 2).ActProgressLabel!.Value);
        Assert.Equal("money_gem", SpriteName(CardItem(view, 2).UnActPriceIcon));
        Assert.Equal(ConfigMgr.Instance.GetMessage("accumulating"), card.Transform.Find("UnActive/descLb (1)")!.GameObject.GetComponent<Text>()!.Value);

        // The balance crossing the need shows the cash-out button.
        Controller.Gem = 10f;
        // No frame runs between the balance change and this check, so the card has to react inside
        // the setter's notice.
        Assert.Equal(["Active"], ShownGroups(card));
        Assert.Equal("cashout_bg_label_blue", SpriteName(card.BgImg));
        Assert.Equal(ConfigMgr.Instance.GetMessage("cash_out"), card.Transform.Find("Active/cashBtn/descLb")!.GameObject.GetComponent<Text>()!.Value);

        // Accepted while the progress is short of the need: under review with its deadline.
        Assert.NotNull(Controller.AcceptTask(ScreensGame.Card(1), 22));
        // Progress is still 0 against a need of 3, so accepting leads to the Progress group and
        // not to Processing.
        Assert.Equal(["Progress"], ShownGroups(card));
        Assert.Equal("cashout_bg_label_purple", SpriteName(card.BgImg));
        Assert.Equal("0/3", card.ProgressLabel!.Value);
        Assert.Equal(0f, card.progressSlider!.Value);
        Assert.Equal(ConfigMgr.Instance.GetMessageFormat("task_des", "<color=#ff8400>3</color>", "<color=#ff8400>01h 00m 00s</color>"), card.progressLabel!.Value);

        // The deadline counts down once a second.
        TimeMgr.Instance.SyncTime(TimeMgr.Instance.NowTime.AddMinutes(10));
        game.Host.RunFor(1.1);
        Assert.Matches("<color=#ff8400>49m 5\\ds</color>", card.progressLabel.Value);
        Prefs.TaskProgress = 2;
        Assert.Equal("2/3", card.ProgressLabel.Value);
        Assert.Equal(2f / 3f, card.progressSlider.Value, 3);

        // Reaching the need: processing, with the drawn queue position.
        Prefs.TaskProgress = 3;
        // Progress of 3 meets the need of 3, so equality is enough to complete the task.
        Assert.Equal(["Processing"], ShownGroups(card));
        Assert.Equal("cashout_bg_label_green", SpriteName(card.BgImg));
        // The position is drawn at random, so the test checks its range, with the upper bound
        // exclusive, and builds the expected label from the stored value.
        int position = Prefs.GetTaskProcessing(1);
        Assert.InRange(position, WithdrawPrefs.ProcessingStartMin, WithdrawPrefs.ProcessingStartMax - 1);
        Assert.Equal(ConfigMgr.Instance.GetMessageFormat("line_up", "<color=#ffc000>" + position + "</color>"), card.processingLabel!.Value);

        // A queue step shows within a second.
        TimeMgr.Instance.SyncTime(TimeMgr.Instance.NowTime.AddSeconds(61));
        game.Host.RunFor(1.1);
        Assert.True(Prefs.GetTaskProcessing(1) < position);
        Assert.Contains("<color=#ffc000>" + Prefs.GetTaskProcessing(1) + "</color>", card.processingLabel.Value);
    }

    [Fact]
    public void Accepting_through_the_dialogs_binds_the_chosen_method_and_the_account_must_not_be_empty()
    {
        using ScreensGame game = NewGame();
        Controller.Gem = 10f;
        WithdrawComponentView view = game.OpenScreen();
        WithdrawTaskItem card = CardItem(view, 1);
        WithdrawTaskItem other = CardItem(view, 3);

        // Choosing 22 before the card is tapped matters: the dialog takes over the method that is
        // current when it opens.
        game.Click(view.payItems.First(p => p.PayType == 22).Transform);
        Assert.Equal(22, WithdrawComponentView.CurrentPayType);
        Assert.Equal([false, false, true, false], view.payItems.Select(p => p.SelectImg!.ActiveSelf));
        Assert.Equal("method_22", SpriteName(card.payIcon));

        // Gem of 10 meets card 1's need exactly, so its cash-out button is showing and can be
        // tapped.
        game.Click(card.cashBtn!.Transform);
        game.Settle();
        WithdrawSubmitDialog submit = UIMgr.GetView<WithdrawSubmitDialog>();
        Assert.True(IsOpen<WithdrawSubmitDialog>());
        Assert.Equal(22, submit.PayType);
        Assert.Equal(ConfigMgr.Instance.GetMessage("enter_filled"), submit.root!.Find("Panel/InputField/Placeholder")!.GameObject.GetComponent<Text>()!.Value);

        // An empty account: a toast, and nothing accepted, charged or reported.
        game.Click(submit.submitBtn!.Transform);
        game.Settle();
        Assert.Equal(WithdrawSubmitDialog.EmptyAccountMessage, UIMgr.GetView<Toast>().Message);
        Assert.Equal(-1, Prefs.GetWithdrawTask(1).TaskId);
        Assert.Empty(game.Paid);
        Assert.Empty(game.Face.UploadsOf("redeem_cashout"));
        Assert.True(IsOpen<WithdrawSubmitDialog>());
        Assert.False(IsOpen<WithdrawSuccessDialog>());

        const string account = "player.one@example.com";
        // The tap gives the field focus; typed characters reach it only with focus, and they are
        // handled in the next frame.
        game.Click(submit.inputField!.Transform);
        game.Host.Input.Type(account);
        game.Host.Step();
        Assert.Equal(account, submit.intputText!.Value);
        game.Click(submit.submitBtn.Transform);
        game.Settle();

        // Card 1 is now bound to task 1, the first row of the task table, and -1 was the value for
        // no task.
        Assert.Equal(1, Prefs.GetWithdrawTask(1).TaskId);
        Assert.Equal(22, Prefs.GetCachePayType(1));
        Assert.Equal([(1, 1)], game.Paid);
        Assert.True(WithdrawComponentView.haveGetTask);
        // Assert.Single also shows that the earlier empty attempt sent no report; the second and
        // third values are card 1's amount, unconverted, and the chosen method.
        Assert.Equal(["redeem_cashout", "10", "22", "", ""], Assert.Single(game.Face.UploadsOf("redeem_cashout")));
        Assert.Equal(TaskState.Progress, card.CurrentState);
        WithdrawSuccessDialog approval = UIMgr.GetView<WithdrawSuccessDialog>();
        Assert.True(IsOpen<WithdrawSuccessDialog>());
        Assert.Equal("R15", approval.moneyLb!.Value);
        Assert.Equal("method_22", SpriteName(approval.cardImg));
        // Only the text before the time is compared, since the seconds move on while the dialog
        // opens.
        Assert.StartsWith(ConfigMgr.Instance.GetMessageFormat("task_des", 3, "59m 5").Split("59m 5")[0], approval.desLabel!.Value);
        Assert.DoesNotContain("<color", approval.desLabel.Value);
        // The typed account must stay out of the log, so any message that contains it fails the
        // test.
        Assert.DoesNotContain(game.Log.Snapshot(), l => l.Message.Contains(account, StringComparison.Ordinal));

        game.Click(approval.OKBtn!.Transform);
        game.Settle();
        Assert.False(IsOpen<WithdrawSuccessDialog>());

        // Another method now changes the cards without a task only.
        game.Click(view.payItems.First(p => p.PayType == 2).Transform);
        // Card 1 keeps the method stored with its task, while card 3 has no task and follows the
        // new choice.
        Assert.Equal("method_22", SpriteName(card.payIcon));
        Assert.Equal("method_2", SpriteName(other.payIcon));

        game.Click(view.backBtn!.Transform);
        Assert.False(IsOpen<WithdrawComponentView>());
        // The notice carries haveGetTask: true after a task was accepted in this visit. Opening
        // again resets the flag, so the second close adds false.
        Assert.Equal([true], game.Closed);
        view.Open();
        Assert.False(WithdrawComponentView.haveGetTask);
        view.Close();
        Assert.Equal([true, false], game.Closed);
    }

    [Fact]
    public void A_card_accepted_when_the_progress_already_meets_the_need_goes_straight_to_processing()
    {
        using ScreensGame game = NewGame();
        Controller.Gem = 10f;
        // Progress of 5 already exceeds the first task's need of 3 before anything is accepted.
        Prefs.TaskProgress = 5;
        WithdrawComponentView view = game.OpenScreen();
        WithdrawTaskItem card = CardItem(view, 1);
        WithdrawSubmitDialog submit = UIMgr.GetView<WithdrawSubmitDialog>();
        // Calls the dialog directly instead of tapping. OpenData must come first, because it binds
        // the card and method that OnSubmitClick then uses.
        submit.OpenData(card.TaskData!, card.CardCfg!, card.CurrentPayType);
        submit.inputField!.Text = "acct";
        submit.OnSubmitClick();

        Assert.Equal(TaskState.Processing, card.CurrentState);
        Assert.Equal("cashout_bg_label_green", SpriteName(card.BgImg));
        Assert.Contains("<color=#ffc000>" + Prefs.GetTaskProcessing(1) + "</color>", card.processingLabel!.Value);
        Assert.Equal(["redeem_task_completed", "1", "", "", ""], game.Face.UploadsOf("redeem_task_completed")[0]);
        // A second submit accepts nothing more but shows the card's task again.
        game.Settle();
        submit.OpenData(card.TaskData!, card.CardCfg!, card.CurrentPayType);
        submit.OnSubmitClick();
        // Still a single payment request: a card with a bound task is not accepted a second time.
        Assert.Equal([(1, 1)], game.Paid);
        Assert.Equal(1, UIMgr.GetView<WithdrawSuccessDialog>().TaskData!.TaskId);
    }

    [Fact]
    public void An_expired_task_closes_the_approval_and_the_card_starts_over_with_the_current_method()
    {
        using ScreensGame game = NewGame("""[{"id":1,"need":3,"timeLimit":3},{"id":2,"need":5,"timeLimit":7200}]""");
        // The balance stays at 10 for the whole test, which is why the card returns to Active and
        // not to UnActive after its task fails.
        Controller.Gem = 10f;
        WithdrawComponentView view = game.OpenScreen();
        WithdrawTaskItem card = CardItem(view, 1);
        view.payItems.First(p => p.PayType == 22).Choose();
        WithdrawSubmitDialog submit = UIMgr.GetView<WithdrawSubmitDialog>();
        submit.OpenData(card.TaskData!, card.CardCfg!, card.CurrentPayType);
        submit.inputField!.Text = "acct";
        submit.OnSubmitClick();
        game.Settle();
        WithdrawSuccessDialog approval = UIMgr.GetView<WithdrawSuccessDialog>();
        Assert.True(IsOpen<WithdrawSuccessDialog>());
        // The three-second limit leaves a single digit of seconds after the dialog has settled.
        Assert.Contains("00m 0", approval.desLabel!.Value);
        // Changes the current method while card 1 is bound to 22; the card shows 25 only after the
        // task has gone.
        view.payItems.First(p => p.PayType == 25).Choose();
        Assert.Equal("method_22", SpriteName(card.payIcon));

        // Runs past the three-second limit with some margin, so the timeout check has frames in
        // which to act.
        game.Host.RunFor(3.5);
        Assert.False(IsOpen<WithdrawSuccessDialog>());
        // The sweep failed the task: the card is ready again (the host did not charge in this test) and offers the current method.
        Assert.Equal(-1, Prefs.GetWithdrawTask(1).TaskId);
        Assert.Equal(["redeem_task_failed", "1", "", "", ""], Assert.Single(game.Face.UploadsOf("redeem_task_failed")));
        Assert.Equal(TaskState.Active, card.CurrentState);
        Assert.Equal("method_25", SpriteName(card.payIcon));
        Assert.Equal(25, card.CurrentPayType);
    }

    [Fact]
    public void The_guide_points_at_the_card_of_the_index_in_table_order_and_hides_on_show_and_on_cash_out()
    {
        using ScreensGame game = NewGame();
        // Sixty covers the needs of cards 1 and 3, 10 and 50, so both have a cash-out button; card
        // 2 counts coins.
        Controller.Gem = 60f;
        UIMgr.GetView<WithdrawComponentView>().OpenWithGuide(0);
        WithdrawComponentView view = UIMgr.GetView<WithdrawComponentView>();
        game.Host.Step(2);
        // Index 0 means card 1, the first in the table, which is last in the list because the
        // screen shows cards in reverse.
        Assert.Equal([false, false, true], view.itemTasks.Select(c => c.IsGuideShown));

        view.OpenWithGuide(2);
        Assert.True(CardItem(view, 3).IsGuideShown);
        view.Close();
        view.Open();
        Assert.False(CardItem(view, 3).IsGuideShown);

        // Three cards are offered, so index 3 is one past the end: an error is logged and no card
        // keeps a guide.
        view.OpenWithGuide(3);
        Assert.Contains("WithDrawComponent：：根据索引获取不到对应的任务Item", game.Errors);
        Assert.DoesNotContain(view.itemTasks, c => c.IsGuideShown);

        view.OpenWithGuide(1);
        WithdrawTaskItem card = CardItem(view, 3);
        view.OpenWithGuide(2);
        game.Click(card.cashBtn!.Transform);
        Assert.False(card.IsGuideShown);
    }

    [Fact]
    public void The_link_opens_the_instructions_and_their_close_button_closes_them()
    {
        using ScreensGame game = NewGame();
        WithdrawComponentView view = game.OpenScreen();
        NewLinkText link = view.LinkText!;
        // Building the mesh fills the link's hit boxes; they must exist before the first box is
        // read.
        link.GetLocalMesh();
        Rect box = link.HrefInfos[0].boxes[0];
        // The box is in the text's local space, so its centre is transformed before it can serve
        // as a tap position.
        System.Numerics.Vector3 centre = link.Transform.TransformPoint(new System.Numerics.Vector3(box.Center, 0f));
        game.Click(new System.Numerics.Vector2(centre.X, centre.Y));
        game.Settle();

        WithdrawInstructionDialog dialog = UIMgr.GetView<WithdrawInstructionDialog>();
        Assert.True(IsOpen<WithdrawInstructionDialog>());
        Text desc = dialog.root!.Find("Panel/Scroll View/Viewport/DescLabel")!.GameObject.GetComponent<Text>()!;
        Assert.Equal(ConfigMgr.Instance.GetMessage("instruction_des"), desc.Value);
        // The label must be as tall as its whole text, or the scroll view could not reach the end
        // of it.
        Assert.Equal(desc.PreferredHeight, desc.RectTransform.Rect.Height, 1);
        game.Click(dialog.CloseBtn!.Transform);
        game.Settle();
        Assert.False(IsOpen<WithdrawInstructionDialog>());
        Assert.True(IsOpen<WithdrawComponentView>());
    }

    [Fact]
    public void Return_in_the_account_field_submits_and_the_back_key_closes_the_screen()
    {
        using ScreensGame game = NewGame();
        Controller.Gem = 10f;
        WithdrawComponentView view = game.OpenScreen();
        game.Click(CardItem(view, 1).cashBtn!.Transform);
        game.Settle();
        WithdrawSubmitDialog submit = UIMgr.GetView<WithdrawSubmitDialog>();
        game.Click(submit.inputField!.Transform);
        // The newline acts as the Return key, so no tap on the submit button is needed.
        game.Host.Input.Type("acct\n");
        game.Host.Step();
        game.Settle();
        Assert.Equal(1, Prefs.GetWithdrawTask(1).TaskId);
        Assert.True(IsOpen<WithdrawSuccessDialog>());

        // The back key closes the dialog on top first, then the screen.
        game.Host.Input.Tap(KeyCode.Escape);
        game.Host.Step();
        game.Settle();
        Assert.False(IsOpen<WithdrawSuccessDialog>());
        Assert.True(IsOpen<WithdrawComponentView>());
        // With the dialog gone the same key now reaches the screen, which closes within one frame
        // and reports true for the accepted task.
        game.Host.Input.Tap(KeyCode.Escape);
        game.Host.Step();
        Assert.False(IsOpen<WithdrawComponentView>());
        Assert.Equal([true], game.Closed);
    }

    [Fact]
    public void A_destroyed_screen_leaves_no_card_on_the_notifications_and_a_new_one_is_built_once()
    {
        using ScreensGame game = NewGame();
        game.OpenScreen();
        UIMgr.DelView<WithdrawComponentView>();
        game.Host.Step();
        // Lists the objects subscribed to a notice; a notice without subscribers is null and gives
        // an empty sequence.
        static IEnumerable<object?> Targets(Delegate? d) => d?.GetInvocationList().Select(x => x.Target) ?? [];
        // The notices are static and outlive the screen, so a card left subscribed would still be
        // called after its destruction.
        Assert.DoesNotContain(Targets(WithdrawController.UpdateGemNotice), t => t is WithdrawTaskItem);
        Assert.DoesNotContain(Targets(WithdrawController.TaskTimeOutNotice), t => t is WithdrawTaskItem);
        Assert.Empty(Targets(WithdrawComponentView.SelectPayTypeNotices));
        // Balances still change without the screen.
        Controller.Gem = 12f;

        WithdrawComponentView again = game.OpenScreen();
        Assert.Equal([3, 2, 1], again.itemTasks.Select(c => c.CardCfg!.id));
        // Exactly one subscription for each of the three cards; a higher count would mean that
        // cards were built or registered twice.
        Assert.Equal(3, Targets(WithdrawController.UpdateGemNotice).Count(t => t is WithdrawTaskItem));
        // One screen handler, four method items and three cards.
        Assert.Equal(1 + 4 + 3, Targets(WithdrawComponentView.SelectPayTypeNotices).Count());
        // Gem became 12 while no screen existed, so a new card has to read the current balance
        // when it is built and not wait for a notice.
        Assert.Equal(TaskState.Active, CardItem(again, 1).CurrentState);
    }
}
