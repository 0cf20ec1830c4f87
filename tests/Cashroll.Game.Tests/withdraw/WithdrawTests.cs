/*
 * Checks the withdrawal flow: a card takes a task from a pool, the task is completed or times out,
 * and a completed one starts a queue position that falls with time. WithdrawController decides a
 * card's state and accepts tasks, WithdrawPrefs keeps the records, pool and queue, and WithdrawMgr
 * sweeps for overdue tasks and answers progress changes. Both WithdrawController and WithdrawPrefs
 * are reached through Instance, so tests that use them create a ModelGame first. Tests move the
 * clock with ModelGame.Advance or store start times in the past.
 */
using Cashroll.Game.Tests.Data;
using Common.GameCore.Config;
using WithdrawComponent.Script;
using WithdrawComponent.Script.View;

namespace Cashroll.Game.Tests.Withdraw;

[Collection("Game")]
public sealed class WithdrawTests
{
    /// <summary>
    /// Cards 1, 3 and 4 are paid from the type 2 balance, which the tests set through Gem; card 2
    /// uses type 1. Card 4 has showType 2 and is not offered, yet a task it holds still counts.
    /// </summary>
    private const string Cards = """
        [{"id":1,"price":10,"moneyType":2,"need":10},
         {"id":2,"price":5,"moneyType":1,"need":200,"showType":1},
         {"id":3,"price":50,"moneyType":2,"need":50,"showType":1},
         {"id":4,"price":20,"moneyType":2,"need":5,"showType":2}]
        """;

    /// <summary>
    /// Needs rise by 2 with the id, so a progress of 4 completes tasks 1 and 2 only. Ids 5 to 9 are
    /// left out, so the pool must follow the table and not a range. Task 10 allows 2,592,000 s,
    /// which is 30 days.
    /// </summary>
    private const string Tasks = """
        [{"id":1,"need":2,"timeLimit":100},{"id":2,"need":4,"timeLimit":100},{"id":3,"need":6,"timeLimit":100},
         {"id":4,"need":8,"timeLimit":100},{"id":10,"need":50,"timeLimit":2592000}]
        """;

    /// <summary>
    /// From position 100 up, row 1 takes a step every 60 s. The maximum of 10 is exclusive, so a
    /// step is 5 to 9. Row 2, with time 0, is the terminal row where the queue rests.
    /// </summary>
    private const string Orders = """
        [{"id":1,"stage":100,"time":60,"deliveryNumMin":5,"deliveryNumMax":10},
         {"id":2,"stage":0,"time":0,"deliveryNumMin":0,"deliveryNumMax":0}]
        """;

    /// <summary>
    /// Supplies the three small tables above, so expected values can be worked out from them; a
    /// bare ModelGame() runs on the shipped ones.
    /// </summary>
    private static ModelGame NewGame() => new(("CardCfg", Cards), ("TaskCfg", Tasks), ("OrderCfg", Orders));

    private static CardCfg Card(int id) => ConfigMgr.Instance.GetConfig<CardCfg>(id)!;

    private static WithdrawPrefs Prefs => WithdrawPrefs.Instance;

    /// <summary>
    /// Tests that need progress changes answered or overdue tasks swept add a manager; others call
    /// WithdrawPrefs directly and fill the pool themselves.
    /// </summary>
    private static WithdrawMgr AddManager() => new GameObject("Withdraw").AddComponent<WithdrawMgr>();

    [Fact]
    public void A_fresh_install_offers_every_task_earliest_first_and_cards_follow_their_balances()
    {
        using var game = new ModelGame();
        AddManager();
        // A stack lists from its top, so this also says that task 1 is the next to be handed out.
        Assert.Equal(Enumerable.Range(1, 10), Prefs.TaskStack_UnAccept);
        WithdrawController.Instance.Gem = 10f;
        foreach (CardCfg card in ConfigMgr.Instance.GetAllConfig<CardCfg>())
        {
            // With no task held, a card's state depends only on its balance, and a balance equal
            // to the need is enough.
            TaskState expected = WithdrawController.Instance.GetBalance(card.moneyType) >= card.need ? TaskState.Active : TaskState.UnActive;
            Assert.Equal(expected, WithdrawController.Instance.GetTaskState(card));
            // Reading a card creates its record.
            Assert.Equal("{\"ItemIndex\":" + card.id + ",\"TaskId\":-1,\"TaskStartTime\":0,\"ProcessingValue\":0}", PlayerPrefs.GetString(WithdrawPrefs.DataKey(card.id), ""));
        }
        Assert.Equal(TaskState.Active, WithdrawController.Instance.GetTaskState(Card(1)));
        Assert.Equal(1, WithdrawController.Instance.GetNextCfgByMoneyType(2)!.id);
    }

    [Fact]
    public void The_pool_skips_tasks_held_by_any_card_even_one_not_offered()
    {
        // Cards 4 and 1 hold tasks 2 and 3, which leaves 1, 4 and 10. The records are saved before
        // InitProcessing because the pool is built from them.
        using var game = NewGame();
        Prefs.SaveWithDrawTask(new WithdrawTaskData { ItemIndex = 4, TaskId = 2, TaskStartTime = ModelGame.NowMs });
        Prefs.SaveWithDrawTask(new WithdrawTaskData { ItemIndex = 1, TaskId = 3, TaskStartTime = ModelGame.NowMs });
        Prefs.InitProcessing();
        Assert.Equal([1, 4, 10], Prefs.TaskStack_UnAccept);
        // A second build does not list a free id twice.
        Prefs.InitTaskQueue();
        Assert.Equal([1, 4, 10], Prefs.TaskStack_UnAccept);
        // Card 1 holds a task and card 4 is not offered.
        Assert.Equal(3, WithdrawController.Instance.GetNextCfgByMoneyType(2)!.id);
    }

    [Fact]
    public void Accepting_binds_the_top_task_caches_the_method_and_has_the_host_pay()
    {
        using var game = NewGame();
        Prefs.InitTaskQueue();
        var events = new List<string>();
        WithdrawController.CreateNewTaskNotice += () => events.Add("created");
        WithdrawController.UpdateTaskitemNotice += i => events.Add("item " + i);
        WithdrawController.GetTaskCallBackNotice += (card, task) => events.Add($"pay card {card.id} task {task.id}");
        WithdrawController.UpdateTaskProgressNotice += () => events.Add("progress");

        // Just under the need of 10: acceptance returns null and raises no event at all.
        WithdrawController.Instance.Gem = 9.99f;
        Assert.Null(WithdrawController.Instance.AcceptTask(Card(1), 22));
        Assert.Empty(events);
        Assert.Equal(TaskState.UnActive, WithdrawController.Instance.GetTaskState(Card(1)));

        WithdrawController.Instance.Gem = 10f;
        Assert.Equal(TaskState.Active, WithdrawController.Instance.GetTaskState(Card(1)));
        WithdrawTaskData data = WithdrawController.Instance.AcceptTask(Card(1), 22)!;
        Assert.Equal((1, 1, ModelGame.NowMs, 0), (data.ItemIndex, data.TaskId, data.TaskStartTime, data.ProcessingValue));
        // The order matters to listeners: the payment notice comes last, after the other two. The
        // progress notice is subscribed as well, and must stay silent while the need is unmet.
        Assert.Equal(["created", "item 1", "pay card 1 task 1"], events);
        Assert.Equal(22, Prefs.GetCachePayType(1));
        // A card that has accepted nothing reads back 0 as its payment method.
        Assert.Equal(0, Prefs.GetCachePayType(3));
        Assert.Equal(1, Prefs.GetWithdrawTask(1).TaskId);
        Assert.Equal(TaskState.Progress, WithdrawController.Instance.GetTaskState(Card(1)));
        Assert.Equal(2, Prefs.TaskStack_UnAccept.Peek());

        events.Clear();
        // The card is in Progress now, so a second acceptance is refused and no second payment is
        // asked for.
        Assert.Null(WithdrawController.Instance.AcceptTask(Card(1), 22));
        Assert.Empty(events);
    }

    [Fact]
    public void With_no_free_task_nothing_is_accepted_and_nothing_is_charged()
    {
        using var game = NewGame();
        // The pool is emptied by hand while the balance is ample, so the missing task is the only
        // reason to refuse.
        Prefs.TaskStack_UnAccept.Clear();
        int paid = 0;
        WithdrawController.GetTaskCallBackNotice += (_, _) => paid++;
        WithdrawController.Instance.Gem = 100f;
        Assert.Null(WithdrawController.Instance.AcceptTask(Card(1), 1));
        // An empty pool gives null instead of the exception that Pop would throw on an empty
        // stack.
        Assert.Null(Prefs.GetNewTask(1));
        Assert.Equal(0, paid);
        // The refusal leaves no trace: no task bound, no method cached, and the card still Active
        // for a later try.
        Assert.Equal(-1, Prefs.GetWithdrawTask(1).TaskId);
        Assert.Equal(0, Prefs.GetCachePayType(1));
        Assert.Equal(TaskState.Active, WithdrawController.Instance.GetTaskState(Card(1)));
    }

    [Fact]
    public void Accepting_when_the_progress_already_meets_the_need_starts_processing_in_the_same_call()
    {
        using var game = NewGame();
        AddManager();
        // Written straight to PlayerPrefs, not through the TaskProgress setter, so that only
        // AcceptTask can notice that 5 already meets task 1's need of 2.
        PlayerPrefs.SetInt(WithdrawPrefs.TaskProgressKey, 5);
        WithdrawController.Instance.Gem = 10f;
        WithdrawController.Instance.AcceptTask(Card(1), 1);

        Assert.Equal(TaskState.Processing, WithdrawController.Instance.GetTaskState(Card(1)));
        Assert.Equal([["redeem_task_completed", "1", "", "", ""]], game.UploadsOf("redeem_task_completed"));
        int position = Prefs.GetTaskProcessing(1);
        // The starting position varies, so only its bounds are checked; both ends are allowed.
        Assert.InRange(position, 8999, 9499);
        Assert.Equal(ModelGame.NowMs.ToString(), PlayerPrefs.GetString(WithdrawPrefs.LastTimeKey(1), ""));
    }

    [Fact]
    public void Raising_the_progress_again_reports_again_but_never_restarts_a_queue()
    {
        using var game = NewGame();
        AddManager();
        Prefs.SaveWithDrawTask(new WithdrawTaskData { ItemIndex = 1, TaskId = 1, TaskStartTime = ModelGame.NowMs });
        Prefs.SaveWithDrawTask(new WithdrawTaskData { ItemIndex = 4, TaskId = 2, TaskStartTime = ModelGame.NowMs });
        Prefs.TaskProgress = 2;
        int position = Prefs.GetTaskProcessing(1);
        string last = PlayerPrefs.GetString(WithdrawPrefs.LastTimeKey(1), "");
        // Moves the clock so that a restarted queue would show up as a new saved time. Five
        // seconds is well short of the 60 s step, so the position must not move either.
        ModelGame.Advance(TimeSpan.FromSeconds(5));
        Prefs.TaskProgress = 3;
        Prefs.TaskProgress = 4;

        // Card 4 is not offered but still takes part; its task met the need at progress 4.
        Assert.Equal(["1", "1", "1", "2"], game.UploadsOf("redeem_task_completed").Select(u => u[1]));
        Assert.Equal(position, Prefs.GetTaskProcessing(1));
        Assert.Equal(last, PlayerPrefs.GetString(WithdrawPrefs.LastTimeKey(1), ""));
        Assert.InRange(Prefs.GetTaskProcessing(4), 8999, 9499);
    }

    [Fact]
    public void A_task_fails_when_exactly_no_time_is_left()
    {
        using var game = NewGame();
        WithdrawMgr manager = AddManager();
        var timedOut = new List<int>();
        WithdrawController.TaskTimeOutNotice += i => timedOut.Add(i);
        // No payment handler is attached in this test, so the balance still covers the need of 10
        // when the state is read at the end.
        WithdrawController.Instance.Gem = 10f;
        WithdrawController.Instance.AcceptTask(Card(1), 1);

        // Task 1 allows 100 s. At 99,999 ms one millisecond is left and the sweep keeps the task;
        // at 100,000 ms nothing is left and it fails.
        ModelGame.Advance(TimeSpan.FromMilliseconds(100_000 - 1));
        manager.Sweep();
        Assert.Equal(1, Prefs.GetWithdrawTask(1).TaskId);
        ModelGame.Advance(TimeSpan.FromMilliseconds(1));
        Assert.Equal(0, WithdrawPrefs.GetTaskRemainTime(Prefs.GetWithdrawTask(1), ConfigMgr.Instance.GetConfig<TaskCfg>(1)!));
        manager.Sweep();

        Assert.Equal(-1, Prefs.GetWithdrawTask(1).TaskId);
        Assert.Equal([1], timedOut);
        Assert.Equal([["redeem_task_failed", "1", "", "", ""]], game.UploadsOf("redeem_task_failed"));
        // The failed task goes back to the pool, on top since 1 is smaller than the 2 that was
        // there.
        Assert.Equal(1, Prefs.TaskStack_UnAccept.Peek());
        // The balance went at acceptance; the card follows it again.
        Assert.Equal(TaskState.Active, WithdrawController.Instance.GetTaskState(Card(1)));
    }

    /// <summary>
    /// Thirty days is 2,592,000,000 ms, more than the 2,147,483,647 an int can hold. In 32 bits it
    /// would wrap to a negative limit and the first sweep would fail the task, so the remaining
    /// time has to be worked out in 64 bits.
    /// </summary>
    [Fact]
    public void A_month_long_time_limit_does_not_overflow_into_an_instant_failure()
    {
        using var game = NewGame();
        WithdrawMgr manager = AddManager();
        Prefs.SaveWithDrawTask(new WithdrawTaskData { ItemIndex = 3, TaskId = 10, TaskStartTime = ModelGame.NowMs });
        manager.Sweep();
        Assert.Equal(10, Prefs.GetWithdrawTask(3).TaskId);
        ModelGame.Advance(TimeSpan.FromDays(30));
        manager.Sweep();
        Assert.Equal(-1, Prefs.GetWithdrawTask(3).TaskId);
    }

    [Fact]
    public void A_failed_task_goes_on_top_when_smaller_else_just_below_the_top()
    {
        using var game = NewGame();
        Prefs.InitTaskQueue();
        WithdrawController.Instance.Gem = 100f;
        WithdrawController.Instance.AcceptTask(Card(1), 1);
        WithdrawController.Instance.AcceptTask(Card(3), 1);
        Assert.Equal([3, 4, 10], Prefs.TaskStack_UnAccept);

        // The argument is a card id: card 3 holds task 2, which is smaller than the top, 3, and so
        // becomes the new top.
        Prefs.ClearTask(3);
        Assert.Equal([2, 3, 4, 10], Prefs.TaskStack_UnAccept);

        Prefs.TaskStack_UnAccept.Clear();
        Prefs.TaskStack_UnAccept.Push(4);
        Prefs.TaskStack_UnAccept.Push(1);
        // Card 1 gives back task 1 while a 1 is already there; giving back does not remove
        // duplicates, so both stay.
        Prefs.ClearTask(1);
        Assert.Equal([1, 1, 4], Prefs.TaskStack_UnAccept);

        Prefs.TaskStack_UnAccept.Clear();
        // The pool is empty here, so there is no top to compare with, and the returned task 3
        // simply becomes the only entry.
        Prefs.SaveWithDrawTask(new WithdrawTaskData { ItemIndex = 2, TaskId = 3 });
        Prefs.ClearTask(2);
        Assert.Equal([3], Prefs.TaskStack_UnAccept);
        // A card without a task has nothing to give back.
        Prefs.ClearTask(2);
        Assert.Equal([3], Prefs.TaskStack_UnAccept);
    }

    [Fact]
    public void A_queue_step_waits_for_its_time_takes_five_to_nine_and_restarts_when_noticed()
    {
        using var game = NewGame();
        PlayerPrefs.SetInt(WithdrawPrefs.ProcessingKey(1), 9000);
        // A position without a saved time means there is nothing to measure from, so no step is
        // taken.
        Assert.False(Prefs.UpdateTaskProcessing(1));
        long start = ModelGame.NowMs;
        PlayerPrefs.SetString(WithdrawPrefs.LastTimeKey(1), start.ToString());

        ModelGame.Advance(TimeSpan.FromMilliseconds(59_999));
        Assert.False(Prefs.UpdateTaskProcessing(1));
        ModelGame.Advance(TimeSpan.FromMilliseconds(500));
        Assert.True(Prefs.UpdateTaskProcessing(1));
        Assert.InRange(Prefs.GetTaskProcessing(1), 9000 - 9, 9000 - 5);
        // The saved time becomes the moment of the step, 60,499 ms after the start, and not the
        // 60,000 ms mark: a live step drops the 499 ms overshoot. The catch-up in InitProcessing
        // keeps it instead.
        Assert.Equal((start + 60_499).ToString(), PlayerPrefs.GetString(WithdrawPrefs.LastTimeKey(1), ""));

        // Below every moving row the terminal row holds the queue.
        PlayerPrefs.SetInt(WithdrawPrefs.ProcessingKey(1), 99);
        ModelGame.Advance(TimeSpan.FromDays(1));
        // Passing -1 looks up the row for the card's stored position, here 99; any other value is
        // taken as the position itself.
        Assert.True(Prefs.getTargetCfg(1, -1)!.IsTheLast);
        Assert.False(Prefs.UpdateTaskProcessing(1));
        Assert.Equal(99, Prefs.GetTaskProcessing(1));
        // A row's stage is inclusive, so 100 still belongs to row 1.
        Assert.Equal(1, Prefs.getTargetCfg(1, 100)!.id);
    }

    /// <summary>
    /// With k = 3 the last step lies 210 s back: three steps of 60 s are replayed, lowering the
    /// position by 15 to 27, and 30 s are carried over by moving the saved time on by 180 s only.
    /// Even 40 steps take at most 360 off 9000, so row 1 applies throughout.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(40)]
    public void The_catch_up_replays_whole_steps_and_carries_the_rest_over(int k)
    {
        using var game = NewGame();
        long last = ModelGame.NowMs - (k * 60_000L + 30_000L);
        PlayerPrefs.SetInt(WithdrawPrefs.ProcessingKey(1), 9000);
        PlayerPrefs.SetString(WithdrawPrefs.LastTimeKey(1), last.ToString());
        // Processing never started on card 2; card 3 started but its position key is gone.
        PlayerPrefs.SetString(WithdrawPrefs.LastTimeKey(3), last.ToString());

        Prefs.InitProcessing();

        Assert.InRange(Prefs.GetTaskProcessing(1), 9000 - 9 * k, 9000 - 5 * k);
        Assert.Equal((last + k * 60_000L).ToString(), PlayerPrefs.GetString(WithdrawPrefs.LastTimeKey(1), ""));
        // The catch-up must not create a position for either card, nor touch the time saved for
        // card 3.
        Assert.False(PlayerPrefs.HasKey(WithdrawPrefs.ProcessingKey(2)));
        Assert.False(PlayerPrefs.HasKey(WithdrawPrefs.ProcessingKey(3)));
        Assert.Equal(last.ToString(), PlayerPrefs.GetString(WithdrawPrefs.LastTimeKey(3), ""));
    }

    [Fact]
    public void The_sweep_runs_each_second_of_physics_time_and_fails_a_task_overdue_at_start()
    {
        using var game = NewGame();
        // Started 200 s ago with a limit of 100 s, so the task is overdue before the manager
        // exists.
        Prefs.SaveWithDrawTask(new WithdrawTaskData { ItemIndex = 1, TaskId = 1, TaskStartTime = ModelGame.NowMs - 200_000 });
        AddManager();
        game.Host.RunFor(0.5);
        Assert.Equal(1, Prefs.GetWithdrawTask(1).TaskId);
        // Brings the total to 1.1 s, just past the first sweep; at 0.5 s none had run yet, so
        // adding the manager does not sweep at once.
        game.Host.RunFor(0.6);
        Assert.Equal(-1, Prefs.GetWithdrawTask(1).TaskId);
    }

    [Fact]
    public void A_destroyed_manager_stops_answering_progress_changes()
    {
        using var game = NewGame();
        WithdrawMgr manager = AddManager();
        Prefs.SaveWithDrawTask(new WithdrawTaskData { ItemIndex = 1, TaskId = 1, TaskStartTime = ModelGame.NowMs });
        // Destroyed immediately, so the old manager is gone before the new one is added. If it
        // still listened, the progress change would be reported twice.
        EngineObject.DestroyImmediate(manager.GameObject);
        AddManager();
        Prefs.TaskProgress = 3;
        Assert.Single(game.UploadsOf("redeem_task_completed"));
    }

    [Fact]
    public void One_manager_runs_per_process_across_scene_loads()
    {
        using var game = NewGame();
        SceneManager.Register("Empty", static () => { });
        WithdrawMgr manager = WithdrawMgr.EnsureRunning();
        Assert.Equal([1, 2, 3, 4, 10], Prefs.TaskStack_UnAccept);
        SceneManager.LoadScene("Empty");
        // Steps the host so that the scene load takes effect before the manager is looked up
        // again.
        game.Host.Step(2);
        Assert.Same(manager, WithdrawMgr.EnsureRunning());
        Assert.True(manager.IsAlive);
        Prefs.SaveWithDrawTask(new WithdrawTaskData { ItemIndex = 1, TaskId = 1, TaskStartTime = ModelGame.NowMs });
        Prefs.TaskProgress = 2;
        // One upload shows that the second EnsureRunning did not add another listener.
        Assert.Single(game.UploadsOf("redeem_task_completed"));
    }

    /// <summary>
    /// A known campaign method is put in front without removing its later entry, so PayPal gives 1
    /// twice. Case is ignored here, although GetMethodType itself matches exactly. An empty or
    /// unknown name leaves the list as it is.
    /// </summary>
    [Theory]
    [InlineData("", new[] { 1, 2, 22, 25 })]
    [InlineData("PayPal", new[] { 1, 1, 2, 22, 25 })]
    [InlineData("qiwi", new[] { 9, 1, 2, 22, 25 })]
    [InlineData("venmo", new[] { 1, 2, 22, 25 })]
    public void The_method_list_puts_the_campaign_method_first(string campaign, int[] methods)
    {
        using var game = new ModelGame();
        WithdrawController.Instance.SetCampaign(campaign);
        Assert.Equal(methods, WithdrawController.Instance.GetMethodList());
    }

    [Fact]
    public void The_method_list_is_cut_to_eight_after_the_campaign_method()
    {
        using var game = new ModelGame(("CurrencyCfg", """[{"key":1,"currency_symbol":"R","from_dollar_ratio":1.5,"country_method":"1,2,3,4,5,6,7,8"}]"""));
        WithdrawController.Instance.SetCampaign("roblox");
        // The campaign method and the eight configured ones make nine; the cut comes after the
        // insertion, so method 8 is the one dropped.
        Assert.Equal([34, 1, 2, 3, 4, 5, 6, 7], WithdrawController.Instance.GetMethodList());
        // The need is multiplied by the configured dollar ratio: 10 × 1.5 = 15.
        Assert.Equal(15.0, new CardCfg { need = 10 }.TurlyNeed());
    }

    [Fact]
    public void The_catch_up_takes_each_step_at_the_pace_of_the_row_that_applies_before_it()
    {
        // The shipped queue table: 8000 and up steps every 30 s by 20 to 59, 5000 to 7999 every 60 s by 10 to 39.
        using var game = new ModelGame();
        // 105 s splits into 30 + 60 + 15. The first step leads to 7951 to 7990, below 8000, so the
        // second runs at the next row's pace and ends between 7912 and 7980.
        long last = ModelGame.NowMs - 105_000L;
        PlayerPrefs.SetInt(WithdrawPrefs.ProcessingKey(1), 8010);
        PlayerPrefs.SetString(WithdrawPrefs.LastTimeKey(1), last.ToString());

        Prefs.InitProcessing();

        // 30 s at the first row takes it below 8000; the next step waits 60 s; the last 15 s carry over.
        Assert.InRange(Prefs.GetTaskProcessing(1), 8010 - 59 - 39, 8010 - 20 - 10);
        Assert.Equal((last + 90_000L).ToString(), PlayerPrefs.GetString(WithdrawPrefs.LastTimeKey(1), ""));
        Assert.Equal(2, Prefs.getTargetCfg(1, -1)!.id);
    }

    // The host's payment method names, by id.
    private static readonly string[] MethodNames =
    [
        "paypal", "amazonpay", "linepay", "alipay", "dana", "gcash", "momo", "picpay", "qiwi", "truemoney", "bizum", "mobiamo",
        "multibanco", "paylib", "sberbank", "worldpay", "paypay", "omise", "siampay", "jkopay", "taiwanpay", "stripe", "fotumo",
        "wechatpay", "braintree", "gopay", "grabpay", "paytm", "cashfree", "mobikwik", "freecharge", "rakutenpay", "origamipay", "roblox",
    ];

    /// <summary>
    /// Ids run from 1 in array order, so a name's id is its index plus one; moving or inserting a
    /// name breaks this check.
    /// </summary>
    [Fact]
    public void Every_method_name_maps_to_its_id() =>
        Assert.Equal(Enumerable.Range(1, 34), MethodNames.Select(ConstMethodType.GetMethodType));

    /// <summary>
    /// Matching is case-sensitive, and an empty, null or unknown name gives -1 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("paypal", 1)]
    [InlineData("wechatpay", 24)]
    [InlineData("roblox", 34)]
    [InlineData("PayPal", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    public void Method_names_map_exactly(string? name, int id) => Assert.Equal(id, ConstMethodType.GetMethodType(name));

    [Fact]
    public void A_stored_record_is_read_by_member_name()
    {
        // The members are out of order and ProcessingValue is absent: order does not matter when
        // reading, and a missing number becomes 0. Writing puts out all four members in a fixed
        // order.
        WithdrawTaskData data = WithdrawTaskData.FromJson("""{"TaskStartTime":1710072000000,"TaskId":5,"ItemIndex":3}""")!;
        Assert.Equal((3, 5, 1710072000000L, 0), (data.ItemIndex, data.TaskId, data.TaskStartTime, data.ProcessingValue));
        Assert.Equal("""{"ItemIndex":3,"TaskId":5,"TaskStartTime":1710072000000,"ProcessingValue":0}""", data.ToJson());
        // Valid JSON of the wrong shape and broken JSON both give null, so callers have to handle
        // null but no exception.
        Assert.Null(WithdrawTaskData.FromJson("[1]"));
        Assert.Null(WithdrawTaskData.FromJson("{broken"));
    }
}
