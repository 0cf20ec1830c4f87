using System.Globalization;
using Common;
using Common.GameCore.Config;

namespace WithdrawComponent.Script;

/// <summary>
/// Drives the cash-out tasks while it lives: catches up the queues when it wakes, then once a second of
/// physics time fails overdue tasks and steps the queues, and starts processing when the progress
/// reaches a task's need. Put it on an object that survives scene loads so it wakes once per run.
/// </summary>
public sealed class WithdrawMgr : Behaviour
{
    private static WithdrawMgr? s_running;

    static WithdrawMgr() => ProcessState.OnReset(() => s_running = null);

    /// <summary>Seconds gathered towards the next sweep.</summary>
    private float _timer;

    /// <summary>
    /// The manager of this run: the one already awake, or a new one on an object that survives scene
    /// loads. Scene builders call this instead of adding a manager to every scene.
    /// </summary>
    public static WithdrawMgr EnsureRunning()
    {
        if (s_running is not null && s_running.IsAlive) return s_running;
        var go = new GameObject("WithdrawMgr");
        EngineObject.DontDestroyOnLoad(go);
        return go.AddComponent<WithdrawMgr>();
    }

    protected override void Awake()
    {
        s_running = this;
        WithdrawPrefs.Instance.InitProcessing();
        WithdrawController.UpdateTaskProgressNotice += TaskProgressChangeHandler;
    }

    protected override void OnDestroy()
    {
        if (s_running == this) s_running = null;
        // A destroyed manager must not keep answering progress changes beside its successor.
        WithdrawController.UpdateTaskProgressNotice -= TaskProgressChangeHandler;
    }

    private CardCfg[]? _cards;

    protected override void FixedUpdate()
    {
        _timer += Time.FixedDeltaTime;
        if (_timer < 1f) return;
        Sweep();
        // What went beyond the second is dropped.
        _timer = 0f;
    }

    /// <summary>One sweep over every card in table order: fail overdue tasks, step the queues of met ones.</summary>
    public void Sweep()
    {
        WithdrawPrefs prefs = WithdrawPrefs.Instance;
        int progress = prefs.TaskProgress;
        // Rows are cached for the process; keep the array rather than build one each second.
        _cards ??= ConfigMgr.Instance.GetAllConfig<CardCfg>();
        foreach (CardCfg card in _cards)
        {
            WithdrawTaskData data = prefs.ReadWithdrawTask(card.id);
            if (data.TaskId < 0) continue;
            TaskCfg? task = ConfigMgr.Instance.GetConfig<TaskCfg>(data.TaskId);
            if (task is null) continue;
            if (progress < task.need)
            {
                if (WithdrawPrefs.GetTaskRemainTime(data, task) <= 0) prefs.ClearTask(card.id);
            }
            else
            {
                prefs.UpdateTaskProcessing(card.id);
            }
        }
    }

    /// <summary>Every card whose task the progress now meets reports completion and starts processing (once).</summary>
    public void TaskProgressChangeHandler()
    {
        WithdrawPrefs prefs = WithdrawPrefs.Instance;
        int progress = prefs.TaskProgress;
        // Rows are cached for the process; keep the array rather than build one each second.
        _cards ??= ConfigMgr.Instance.GetAllConfig<CardCfg>();
        foreach (CardCfg card in _cards)
        {
            WithdrawTaskData data = prefs.ReadWithdrawTask(card.id);
            if (data.TaskId < 0) continue;
            TaskCfg? task = ConfigMgr.Instance.GetConfig<TaskCfg>(data.TaskId);
            if (task is null || task.need > progress) continue;
            AppFace.Instance.Upload("redeem_task_completed", data.TaskId.ToString(CultureInfo.InvariantCulture), "", "", "");
            prefs.StartProcessing(card.id);
        }
    }
}
