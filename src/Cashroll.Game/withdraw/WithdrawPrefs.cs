using System.Globalization;
using Common;
using Common.GameCore.Config;

namespace WithdrawComponent.Script;

/// <summary>
/// The cash-out records in the plain preference store, the pool of free tasks, and the processing
/// queue of each card with its catch-up at start.
/// </summary>
public sealed class WithdrawPrefs
{
    public const string TaskProgressKey = "withdraw_taskprogress_all";

    /// <summary>Queue positions drawn when processing starts: min ≤ n &lt; max.</summary>
    public const int ProcessingStartMin = 8999;
    public const int ProcessingStartMax = 9500;

    private static WithdrawPrefs? s_instance;

    static WithdrawPrefs() => ProcessState.OnReset(() => s_instance = null);

    /// <summary>Task ids that no card holds; the top is the next one given out.</summary>
    public Stack<int> TaskStack_UnAccept = new();

    private WithdrawPrefs()
    {
    }

    public static WithdrawPrefs Instance => s_instance ??= new WithdrawPrefs();

    public static string DataKey(int itemIndex) => Format("withdraw_item_{0}_data", itemIndex);

    public static string PayTypeKey(int itemIndex) => Format("withdraw_itemcache_payType_{0}", itemIndex);

    public static string ProcessingKey(int itemIndex) => Format("withdraw_task_processing_{0}", itemIndex);

    public static string LastTimeKey(int itemIndex) => Format("withdraw_task_Update_LastTime_{0}", itemIndex);

    /// <summary>"Now" in epoch milliseconds of the game clock.</summary>
    public static long NowMs => TimeUtil.ToTimeStamp(TimeMgr.Instance.NowTime);

    /// <summary>The progress all tasks share (levels passed); setting it raises the progress notification.</summary>
    public int TaskProgress
    {
        get => PlayerPrefs.GetInt(TaskProgressKey, 0);
        set
        {
            PlayerPrefs.SetInt(TaskProgressKey, value);
            WithdrawController.UpdateTaskProgressNotice?.Invoke();
        }
    }

    // Per card: its key and the record last parsed from the stored text, for the sweep's reads.
    private readonly Dictionary<int, (string Key, string Json, WithdrawTaskData Data)> _read = new();

    /// <summary>
    /// The card's record for reading only: parsed again only when its stored text changed, so the
    /// once-a-second sweep allocates nothing. The instance is shared; change a <see cref="GetWithdrawTask"/> copy instead.
    /// </summary>
    public WithdrawTaskData ReadWithdrawTask(int itemIndex)
    {
        if (_read.TryGetValue(itemIndex, out var cached) && ReferenceEquals(PlayerPrefs.GetString(cached.Key, ""), cached.Json))
            return cached.Data;
        string key = cached.Key ?? DataKey(itemIndex);
        WithdrawTaskData data = GetWithdrawTask(itemIndex);
        _read[itemIndex] = (key, PlayerPrefs.GetString(key, ""), data);
        return data;
    }

    /// <summary>The card's record; an absent (or unreadable) one is created with no task and stored at once.</summary>
    public WithdrawTaskData GetWithdrawTask(int itemIndex)
    {
        string key = DataKey(itemIndex);
        string json = PlayerPrefs.GetString(key, "");
        if (json.Length > 0)
        {
            WithdrawTaskData? stored = WithdrawTaskData.FromJson(json);
            if (stored is not null) return stored;
            Debug.LogError(string.Format("{0} holds no record (\"{1}\"); the card starts over", key, json));
        }
        var fresh = new WithdrawTaskData { ItemIndex = itemIndex };
        SaveWithDrawTask(fresh);
        return fresh;
    }

    public void SaveWithDrawTask(WithdrawTaskData data) => PlayerPrefs.SetString(DataKey(data.ItemIndex), data.ToJson());

    /// <summary>Binds the top free task to the card; null, with nothing changed, when the pool is empty.</summary>
    public WithdrawTaskData? GetNewTask(int itemIndex)
    {
        if (TaskStack_UnAccept.Count == 0) return null;
        var data = new WithdrawTaskData
        {
            ItemIndex = itemIndex,
            TaskId = TaskStack_UnAccept.Pop(),
            TaskStartTime = NowMs,
            ProcessingValue = 0,
        };
        SaveWithDrawTask(data);
        WithdrawController.CreateNewTaskNotice?.Invoke();
        return data;
    }

    /// <summary>
    /// Fails the card's task: its id goes back to the pool, on top when it is below the old top, else
    /// just under it; the card starts over. The balance paid at acceptance is not given back.
    /// </summary>
    public void ClearTask(int itemIndex)
    {
        int taskId = GetWithdrawTask(itemIndex).TaskId;
        if (taskId < 0) return;
        if (TaskStack_UnAccept.Count > 0 && taskId > TaskStack_UnAccept.Peek())
        {
            int top = TaskStack_UnAccept.Pop();
            TaskStack_UnAccept.Push(taskId);
            TaskStack_UnAccept.Push(top);
        }
        else
        {
            TaskStack_UnAccept.Push(taskId);
        }
        SaveWithDrawTask(new WithdrawTaskData { ItemIndex = itemIndex });
        AppFace.Instance.Upload("redeem_task_failed", taskId.ToString(CultureInfo.InvariantCulture), "", "", "");
        WithdrawController.TaskTimeOutNotice?.Invoke(itemIndex);
    }

    /// <summary>Milliseconds left before the task of <paramref name="data"/> runs out (0 or less: run out).</summary>
    public static long GetTaskRemainTime(WithdrawTaskData data, TaskCfg task) => data.TaskStartTime + task.TimeLimitMs - NowMs;

    public int GetCachePayType(int itemIndex) => PlayerPrefs.GetInt(PayTypeKey(itemIndex), 0);

    public void SetCachePayType(int itemIndex, int payType) => PlayerPrefs.SetInt(PayTypeKey(itemIndex), payType);

    public int GetTaskProcessing(int itemIndex) => PlayerPrefs.GetInt(ProcessingKey(itemIndex), 0);

    /// <summary>Starts the card's queue at a drawn position, once: a started queue is left as it is.</summary>
    public void StartProcessing(int itemIndex)
    {
        if (PlayerPrefs.GetString(LastTimeKey(itemIndex), "").Length > 0) return;
        PlayerPrefs.SetInt(ProcessingKey(itemIndex), GameRandom.Range(ProcessingStartMin, ProcessingStartMax));
        PlayerPrefs.SetString(LastTimeKey(itemIndex), NowMs.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The first queue row, in table order, whose stage is at or below the position (the stored one when <paramref name="current"/> is negative).</summary>
    public OrderCfg? getTargetCfg(int itemIndex, int current)
    {
        if (current < 0) current = GetTaskProcessing(itemIndex);
        foreach (OrderCfg row in ConfigMgr.Instance.GetAllConfig<OrderCfg>())
            if (row.stage <= current) return row;
        return null;
    }

    /// <summary>Takes one queue step when the current row's step time has passed since the last step.</summary>
    public bool UpdateTaskProcessing(int itemIndex)
    {
        int position = GetTaskProcessing(itemIndex);
        OrderCfg? row = getTargetCfg(itemIndex, -1);
        if (row is null || row.IsTheLast) return false;
        if (!TryGetLastTime(itemIndex, out long last)) return false;
        long now = NowMs;
        if (now - last < row.time * 1000L) return false;
        PlayerPrefs.SetInt(ProcessingKey(itemIndex), position - row.GetDeliveryNum());
        // The next step counts from when this one was noticed, not from when it was due.
        PlayerPrefs.SetString(LastTimeKey(itemIndex), now.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>
    /// At start: replays, card by card, the queue steps that fell due while the app was closed, each as
    /// long as its row's step time; the unfinished part of the current step carries over. Then rebuilds
    /// the pool.
    /// </summary>
    public void InitProcessing()
    {
        foreach (CardCfg card in ConfigMgr.Instance.GetAllConfig<CardCfg>())
        {
            int id = card.id;
            if (!TryGetLastTime(id, out long last)) continue;
            int position = PlayerPrefs.HasKey(ProcessingKey(id))
                ? PlayerPrefs.GetInt(ProcessingKey(id), 0)
                : GameRandom.Range(ProcessingStartMin, ProcessingStartMax);
            OrderCfg? row = getTargetCfg(id, -1);
            int steps = 0;
            while (row is not null && !row.IsTheLast)
            {
                long stepMs = row.time * 1000L;
                if (NowMs - last < stepMs) break;
                position -= GameRandom.Range(row.deliveryNumMin, row.deliveryNumMax);
                last += stepMs;
                steps++;
                row = getTargetCfg(id, position);
            }
            if (steps == 0) continue;
            PlayerPrefs.SetInt(ProcessingKey(id), position);
            PlayerPrefs.SetString(LastTimeKey(id), last.ToString(CultureInfo.InvariantCulture));
        }
        InitTaskQueue();
    }

    /// <summary>
    /// Rebuilds the pool from the records: every task id no card holds, the earliest in table order on
    /// top. The pool is emptied first so that a second build cannot list a free id twice.
    /// </summary>
    public void InitTaskQueue()
    {
        var held = new HashSet<int>();
        foreach (CardCfg card in ConfigMgr.Instance.GetAllConfig<CardCfg>())
        {
            int taskId = GetWithdrawTask(card.id).TaskId;
            if (taskId >= 0) held.Add(taskId);
        }
        TaskStack_UnAccept.Clear();
        TaskCfg[] tasks = ConfigMgr.Instance.GetAllConfig<TaskCfg>();
        for (int i = tasks.Length - 1; i >= 0; i--)
            if (!held.Contains(tasks[i].id)) TaskStack_UnAccept.Push(tasks[i].id);
    }

    private static bool TryGetLastTime(int itemIndex, out long last)
    {
        last = 0;
        string text = PlayerPrefs.GetString(LastTimeKey(itemIndex), "");
        if (text.Length == 0) return false;
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out last)) return true;
        Debug.LogError(string.Format("{0}: \"{1}\" is not a time; the queue waits", LastTimeKey(itemIndex), text));
        return false;
    }

    private static string Format(string pattern, int itemIndex) => string.Format(CultureInfo.InvariantCulture, pattern, itemIndex);
}
