using Common.GameCore.Config;
using WithdrawComponent.Script.View;

namespace WithdrawComponent.Script;

/// <summary>
/// The cash-out library's front: the currency and show types in force, the six balances the host
/// pushes in, and the static notifications the screens and the host subscribe to.
/// </summary>
public sealed class WithdrawController
{
    public delegate void UpdateCoin();
    public delegate void UpdateGem();
    public delegate void UpdateSpecMoney1();
    public delegate void UpdateSpecMoney2();
    public delegate void UpdateOther1();
    public delegate void UpdateOther2();
    public delegate void UpdateTaskItem(int itemIndex);
    public delegate void CreateNewTask();
    public delegate void TaskTimeOut(int itemIndex);
    public delegate void UpdateTaskProgress();
    public delegate void GetTaskCallBack(CardCfg cardCfg, TaskCfg taskCfg);
    public delegate void CloseWithdrawComponent(bool haveGetTask);

    /// <summary>Most payment methods the withdraw screen lists.</summary>
    public const int MaxMethods = 8;

    private static WithdrawController? s_instance;

    public static UpdateCoin? UpdateCoinNotice;
    public static UpdateGem? UpdateGemNotice;
    public static UpdateSpecMoney1? UpdateSpecMoney1Notice;
    public static UpdateSpecMoney2? UpdateSpecMoney2Notice;
    public static UpdateOther1? UpdateOther1Notice;
    public static UpdateOther2? UpdateOther2Notice;
    public static UpdateTaskItem? UpdateTaskitemNotice;
    public static CreateNewTask? CreateNewTaskNotice;
    public static TaskTimeOut? TaskTimeOutNotice;
    public static UpdateTaskProgress? UpdateTaskProgressNotice;
    public static GetTaskCallBack? GetTaskCallBackNotice;
    public static CloseWithdrawComponent? CloseWithdrawComponentNotice;

    static WithdrawController() => ProcessState.OnReset(() =>
    {
        s_instance = null;
        UpdateCoinNotice = null;
        UpdateGemNotice = null;
        UpdateSpecMoney1Notice = null;
        UpdateSpecMoney2Notice = null;
        UpdateOther1Notice = null;
        UpdateOther2Notice = null;
        UpdateTaskitemNotice = null;
        CreateNewTaskNotice = null;
        TaskTimeOutNotice = null;
        UpdateTaskProgressNotice = null;
        GetTaskCallBackNotice = null;
        CloseWithdrawComponentNotice = null;
    });

    /// <summary>Key of the currency row in use.</summary>
    public int Currency = 1;

    public int[] ShowTypeList = [1];

    /// <summary>Name of a payment method to put first on the withdraw screen.</summary>
    public string Campaign = "";

    private float _coin;
    private float _gem;
    private float _specMoney1;
    private float _specMoney2;
    private float _other1;
    private float _other2;

    private WithdrawController()
    {
    }

    public static WithdrawController Instance => s_instance ??= new WithdrawController();

    public float Coin
    {
        get => _coin;
        set
        {
            _coin = value;
            UpdateCoinNotice?.Invoke();
        }
    }

    public float Gem
    {
        get => _gem;
        set
        {
            _gem = value;
            UpdateGemNotice?.Invoke();
        }
    }

    public float SpecMoney1
    {
        get => _specMoney1;
        set
        {
            _specMoney1 = value;
            UpdateSpecMoney1Notice?.Invoke();
        }
    }

    public float SpecMoney2
    {
        get => _specMoney2;
        set
        {
            _specMoney2 = value;
            UpdateSpecMoney2Notice?.Invoke();
        }
    }

    public float Other1
    {
        get => _other1;
        set
        {
            _other1 = value;
            UpdateOther1Notice?.Invoke();
        }
    }

    public float Other2
    {
        get => _other2;
        set
        {
            _other2 = value;
            UpdateOther2Notice?.Invoke();
        }
    }

    public void Init(int currency, int[]? showTypeList)
    {
        Currency = currency;
        if (showTypeList is not null) ShowTypeList = showTypeList;
    }

    public void SetCampaign(string campaign) => Campaign = campaign;

    public CurrencyCfg? GetCurrencyCfg() => ConfigMgr.Instance.GetConfig<CurrencyCfg>(Currency);

    /// <summary>The balance a card of <paramref name="moneyType"/> is paid from; 0 for an unknown type.</summary>
    public float GetBalance(int moneyType) => moneyType switch
    {
        1 => Coin,
        2 => Gem,
        3 => SpecMoney1,
        4 => SpecMoney2,
        5 => Other1,
        6 => Other2,
        _ => 0f,
    };

    public bool IsShown(CardCfg card) => Array.IndexOf(ShowTypeList, card.showType) >= 0;

    /// <summary>The first offered card of that balance that holds no task; null when there is none.</summary>
    public CardCfg? GetNextCfgByMoneyType(int moneyType)
    {
        foreach (CardCfg card in ConfigMgr.Instance.GetAllConfig<CardCfg>())
        {
            if (!IsShown(card) || card.moneyType != moneyType) continue;
            if (WithdrawPrefs.Instance.GetWithdrawTask(card.id).TaskId < 0) return card;
        }
        return null;
    }

    /// <summary>The state of a card, worked out afresh from its record, its balance and the task progress.</summary>
    public TaskState GetTaskState(CardCfg card)
    {
        WithdrawTaskData data = WithdrawPrefs.Instance.GetWithdrawTask(card.id);
        if (data.TaskId < 0) return GetBalance(card.moneyType) >= card.need ? TaskState.Active : TaskState.UnActive;
        int need = ConfigMgr.Instance.GetConfig<TaskCfg>(data.TaskId)?.need ?? 0;
        return WithdrawPrefs.Instance.TaskProgress < need ? TaskState.Progress : TaskState.Processing;
    }

    /// <summary>
    /// The payment methods the withdraw screen offers: the currency's methods, with the campaign method
    /// put in front (even when already listed) and the list then cut to eight.
    /// </summary>
    public List<int> GetMethodList()
    {
        var methods = new List<int>(GetCurrencyCfg()?.CountryMethods ?? []);
        int campaign = ConstMethodType.GetMethodType(Campaign.ToLowerInvariant());
        if (campaign > 0)
        {
            methods.Insert(0, campaign);
            if (methods.Count > MaxMethods) methods.RemoveAt(methods.Count - 1);
        }
        return methods;
    }

    /// <summary>
    /// Accepts a card for the chosen payment method: binds the top free task to it, caches the method,
    /// starts processing at once when the progress already meets the task, and tells the card and the
    /// host (which pays for the card). Returns the new record, or null when nothing was accepted: the
    /// card already holds a task, its balance is below the need, or no free task is left (then nothing
    /// is bound and nothing is charged).
    /// </summary>
    public WithdrawTaskData? AcceptTask(CardCfg card, int payType)
    {
        WithdrawPrefs prefs = WithdrawPrefs.Instance;
        if (prefs.GetWithdrawTask(card.id).TaskId >= 0) return null;
        if (GetBalance(card.moneyType) < (float)card.need) return null;
        WithdrawTaskData? data = prefs.GetNewTask(card.id);
        if (data is null) return null;
        prefs.SetCachePayType(card.id, payType);
        TaskCfg? task = ConfigMgr.Instance.GetConfig<TaskCfg>(data.TaskId);
        if (task is not null && prefs.TaskProgress >= task.need) UpdateTaskProgressNotice?.Invoke();
        UpdateTaskitemNotice?.Invoke(data.ItemIndex);
        if (task is not null) GetTaskCallBackNotice?.Invoke(card, task);
        return data;
    }
}
