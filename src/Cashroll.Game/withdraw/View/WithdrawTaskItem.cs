using System.Globalization;
using Common;
using Common.GameCore.Config;

namespace WithdrawComponent.Script.View;

/// <summary>
/// One cash-out card: gathering its balance, ready to cash out, waiting for the task progress against a
/// deadline, or processing in the queue. Each state has its own group of controls; the card redraws on
/// every balance, progress and own-card notification and refreshes its timer texts once a second.
/// </summary>
public class WithdrawTaskItem : Behaviour
{
    public const string DeadlineColor = "#ff8400";
    public const string QueueColor = "#ffc000";

    // Balance icons per moneyType, assigned in the template.
    public Sprite? Coin;
    public Sprite? Gem;
    public Sprite? Sprite_777;
    public Sprite? ABCSprite;
    public Sprite? Other_1;
    public Sprite? Other_2;

    [NonSerialized] public Image? BgImg;
    [NonSerialized] public Image? payIcon;
    [NonSerialized] public UIButton? cashBtn;
    [NonSerialized] public Text? priceLb;
    [NonSerialized] public Text? progressLabel;
    [NonSerialized] public Text? processingLabel;
    [NonSerialized] public Image? UnActPriceIcon;
    [NonSerialized] public Image? ActPriceIcon;
    [NonSerialized] public Slider? progressSlider;
    [NonSerialized] public GameObject? UnActive;
    [NonSerialized] public GameObject? Active;
    [NonSerialized] public Slider? ActiveProgress;
    [NonSerialized] public Text? ActProgressLabel;
    [NonSerialized] public GameObject? Progress;
    [NonSerialized] public GameObject? Processing;
    [NonSerialized] public Text? ProgressLabel;
    [NonSerialized] public GameObject? GuideObject;

    [NonSerialized] private CardCfg? _cardCfg;
    [NonSerialized] private TaskCfg? _taskCfg;
    [NonSerialized] private WithdrawTaskData? _taskData;
    [NonSerialized] private int _currentPayType;
    [NonSerialized] private TaskState _currentState;
    [NonSerialized] private float _timer;
    [NonSerialized] private bool _subscribed;
    [NonSerialized] private bool _payTypeListening;
    [NonSerialized] private Tweener _guideTween;

    public CardCfg? CardCfg => _cardCfg;

    public WithdrawTaskData? TaskData => _taskData;

    public TaskCfg? TaskCfg => _taskCfg;

    public TaskState CurrentState => _currentState;

    public int CurrentPayType => _currentPayType;

    protected override void Awake()
    {
        Transform t = Transform;
        BgImg = Get<Image>(t, "BgImg");
        payIcon = Get<Image>(t, "Image/payIcon");
        cashBtn = Get<UIButton>(t, "Active/cashBtn");
        priceLb = Get<Text>(t, "Image/price");
        progressLabel = Get<Text>(t, "Progress/descLb2");
        processingLabel = Get<Text>(t, "Processing/descLb2");
        UnActPriceIcon = Get<Image>(t, "UnActive/priceIcon");
        ActPriceIcon = Get<Image>(t, "Active/cashBtn/priceIcon (1)");
        progressSlider = Get<Slider>(t, "Progress/Progress");
        UnActive = t.Find("UnActive")?.GameObject;
        Active = t.Find("Active")?.GameObject;
        ActiveProgress = Get<Slider>(t, "UnActive/waitProgress");
        ActProgressLabel = Get<Text>(t, "UnActive/waitProgress/descLb");
        Progress = t.Find("Progress")?.GameObject;
        Processing = t.Find("Processing")?.GameObject;
        ProgressLabel = Get<Text>(t, "Progress/Progress/Text");
        GuideObject = t.Find("Effect_Finger")?.GameObject;
    }

    protected override void Start()
    {
        if (!_subscribed)
        {
            WithdrawController.UpdateCoinNotice += OnBalanceChanged;
            WithdrawController.UpdateGemNotice += OnGemChanged;
            WithdrawController.UpdateSpecMoney1Notice += OnSpecMoney1Changed;
            WithdrawController.UpdateSpecMoney2Notice += OnSpecMoney2Changed;
            WithdrawController.UpdateOther1Notice += OnOther1Changed;
            WithdrawController.UpdateOther2Notice += OnOther2Changed;
            WithdrawController.UpdateTaskProgressNotice += OnProgressChanged;
            WithdrawController.UpdateTaskitemNotice += UpdateTaskItem;
            WithdrawController.TaskTimeOutNotice += TaskTimeOutHandler;
            _subscribed = true;
        }
        cashBtn?.OnClick(_ => OnClick());
        // A card still gathering has nothing to press; a tap says how it fills.
        Get<UIButton>(Transform, "UnActive")?.OnClick(_ => Config.HintTexts.Toast(Config.HintTexts.CardCollecting));
        OnLanguage();
    }

    protected override void OnDestroy()
    {
        // The notifications are static; a card that is gone must not be called again.
        if (_subscribed)
        {
            WithdrawController.UpdateCoinNotice -= OnBalanceChanged;
            WithdrawController.UpdateGemNotice -= OnGemChanged;
            WithdrawController.UpdateSpecMoney1Notice -= OnSpecMoney1Changed;
            WithdrawController.UpdateSpecMoney2Notice -= OnSpecMoney2Changed;
            WithdrawController.UpdateOther1Notice -= OnOther1Changed;
            WithdrawController.UpdateOther2Notice -= OnOther2Changed;
            WithdrawController.UpdateTaskProgressNotice -= OnProgressChanged;
            WithdrawController.UpdateTaskitemNotice -= UpdateTaskItem;
            WithdrawController.TaskTimeOutNotice -= TaskTimeOutHandler;
            _subscribed = false;
        }
        if (_payTypeListening) WithdrawComponentView.SelectPayTypeNotices -= UpdatePayType;
        _payTypeListening = false;
        _guideTween.Kill();
    }

    // Each notification has its own delegate type; these adapt them to the one redraw.
    private void OnBalanceChanged() => UpdateTaskView();

    private void OnGemChanged() => UpdateTaskView();

    private void OnSpecMoney1Changed() => UpdateTaskView();

    private void OnSpecMoney2Changed() => UpdateTaskView();

    private void OnOther1Changed() => UpdateTaskView();

    private void OnOther2Changed() => UpdateTaskView();

    private void OnProgressChanged() => UpdateTaskView();

    public void SetData(CardCfg cardCfg)
    {
        if (!_payTypeListening)
        {
            WithdrawComponentView.SelectPayTypeNotices += UpdatePayType;
            _payTypeListening = true;
        }
        _taskData = WithdrawPrefs.Instance.GetWithdrawTask(cardCfg.id);
        _cardCfg = cardCfg;
        if (priceLb is not null) priceLb.Value = WithdrawFormat.Price(cardCfg);
        Sprite? icon = BalanceSprite(cardCfg.moneyType);
        if (cardCfg.moneyType is >= 1 and <= 6)
        {
            if (UnActPriceIcon is not null) UnActPriceIcon.Sprite = icon;
            if (ActPriceIcon is not null) ActPriceIcon.Sprite = icon;
        }
        UpdateTaskView();
        if (_currentState is TaskState.Progress or TaskState.Processing)
        {
            _currentPayType = WithdrawPrefs.Instance.GetCachePayType(cardCfg.id);
            WithdrawArt.SetMethodIcon(payIcon, _currentPayType);
        }
    }

    public void OnLanguage()
    {
        SetText("UnActive/descLb (1)", ConfigMgr.Instance.GetMessage("accumulating"));
        SetText("Active/descLb (1)", ConfigMgr.Instance.GetMessage("readycashout"));
        SetText("Active/cashBtn/descLb", ConfigMgr.Instance.GetMessage("cash_out"));
        SetText("Progress/descLb1", ConfigMgr.Instance.GetMessage("approval_need"));
        SetText("Processing/descLb1", ConfigMgr.Instance.GetMessage("processing"));
        if (_cardCfg is null) return;
        if (_currentState == TaskState.Progress) UpdateTimeProgress();
        else if (_currentState == TaskState.Processing) UpdateTimeProcessing();
    }

    public void SetGuide()
    {
        if (GuideObject is null) return;
        GuideObject.SetActive(true);
        _guideTween.Kill();
        Transform finger = GuideObject.Transform;
        Vector3 start = finger.LocalPosition;
        _guideTween = finger.LocalMoveYTo(start.Y + 24f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public void HideGuide()
    {
        if (GuideObject is null) return;
        if (_guideTween.IsActive())
        {
            _guideTween.Rewind();
            _guideTween.Kill();
        }
        GuideObject.SetActive(false);
    }

    public bool IsGuideShown => GuideObject is not null && GuideObject.ActiveSelf;

    public void UpdatePayType(int type)
    {
        if (_currentState is TaskState.Progress or TaskState.Processing) return;
        WithdrawArt.SetMethodIcon(payIcon, type);
        _currentPayType = type;
    }

    /// <summary>Whether the card can be cashed out now: it holds no task and its balance meets the need.</summary>
    public virtual bool CanActive() =>
        _cardCfg is not null && (_taskData is null || _taskData.TaskId < 0) && GetCurrentValue() >= _cardCfg.need;

    /// <summary>The gathering display: the balance against the need, as text and as a bar.</summary>
    public virtual void UpdateUnActiveProgress()
    {
        if (_cardCfg is null) return;
        float balance = GetCurrentValue();
        string left, right;
        if (_cardCfg.moneyType == 2)
        {
            CurrencyCfg? currency = WithdrawController.Instance.GetCurrencyCfg();
            left = WithdrawFormat.Money(currency, (currency?.from_dollar_ratio ?? 0.0) * balance);
            right = WithdrawFormat.Money(currency, _cardCfg.TurlyNeed());
        }
        else
        {
            left = balance.ToString(CultureInfo.InvariantCulture);
            right = _cardCfg.need.ToString(CultureInfo.InvariantCulture);
        }
        if (ActProgressLabel is not null) ActProgressLabel.Value = left + "/" + right;
        ActiveProgress?.SetValueWithoutNotify(_cardCfg.need > 0 ? balance / _cardCfg.need : 1f);
    }

    public float GetCurrentValue() => _cardCfg is null ? 0f : WithdrawController.Instance.GetBalance(_cardCfg.moneyType);

    public void UpdateTaskItem(int itemIndex)
    {
        if (_cardCfg is null || itemIndex != _cardCfg.id) return;
        UpdateTaskView();
    }

    public void TaskTimeOutHandler(int itemIndex)
    {
        if (_cardCfg is null || itemIndex != _cardCfg.id) return;
        UpdateTaskView();
        UpdatePayType(WithdrawComponentView.CurrentPayType);
    }

    public void UpdateTaskView()
    {
        if (_cardCfg is null) return;
        _taskData = WithdrawPrefs.Instance.GetWithdrawTask(_cardCfg.id);
        if (_taskData.TaskId < 0)
        {
            _taskCfg = null;
            if (CanActive())
            {
                _currentState = TaskState.Active;
            }
            else
            {
                _currentState = TaskState.UnActive;
                UpdateUnActiveProgress();
            }
        }
        else
        {
            if (_taskData.TaskId != 0) _taskCfg = ConfigMgr.Instance.GetConfig<TaskCfg>(_taskData.TaskId);
            int progress = WithdrawPrefs.Instance.TaskProgress;
            // A task missing from the table counts as met, as the model reads it.
            int need = _taskCfg?.need ?? 0;
            if (progress < need)
            {
                _currentState = TaskState.Progress;
                progressSlider?.SetValueWithoutNotify((float)progress / need);
                if (ProgressLabel is not null) ProgressLabel.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress, need);
                UpdateTimeProgress();
            }
            else
            {
                _currentState = TaskState.Processing;
                UpdateTimeProcessing();
            }
        }
        SetGroup(UnActive, _currentState == TaskState.UnActive);
        SetGroup(Active, _currentState == TaskState.Active);
        SetGroup(Progress, _currentState == TaskState.Progress);
        SetGroup(Processing, _currentState == TaskState.Processing);
        if (BgImg is not null)
        {
            string bg = _currentState switch
            {
                TaskState.Progress => WithdrawArt.BgPurple,
                TaskState.Processing => WithdrawArt.BgGreen,
                _ => WithdrawArt.BgBlue,
            };
            Sprite? sprite = WithdrawArt.TextureSprite(bg);
            if (sprite is not null) BgImg.Sprite = sprite;
        }
    }

    /// <summary>Milliseconds as "1d 02h 03m 04s", "01h 02m 03s" or "02m 03s".</summary>
    public string GetTimeText(double timeValue) => WithdrawFormat.GetTimeText(timeValue);

    public void UpdateTimeProgress()
    {
        if (_taskData is null || _taskCfg is null) return;
        long left = WithdrawPrefs.GetTaskRemainTime(_taskData, _taskCfg);
        // Once run out the text stays; the manager's sweep fails the task.
        if (left <= 0) return;
        if (progressLabel is null) return;
        progressLabel.Value = ConfigMgr.Instance.GetMessageFormat(
            "task_des",
            string.Format(CultureInfo.InvariantCulture, "<color=" + DeadlineColor + ">{0}</color>", _taskCfg.need),
            "<color=" + DeadlineColor + ">" + GetTimeText(left) + "</color>");
    }

    public void UpdateTimeProcessing()
    {
        if (_cardCfg is null || processingLabel is null) return;
        processingLabel.Value = ConfigMgr.Instance.GetMessageFormat(
            "line_up",
            string.Format(CultureInfo.InvariantCulture, "<color=" + QueueColor + ">{0}</color>", WithdrawPrefs.Instance.GetTaskProcessing(_cardCfg.id)));
    }

    protected override void FixedUpdate()
    {
        if (_currentState is not (TaskState.Progress or TaskState.Processing)) return;
        _timer += Time.FixedDeltaTime;
        if (_timer < 1f) return;
        if (_currentState == TaskState.Processing) UpdateTimeProcessing();
        else UpdateTimeProgress();
        _timer = 0f;
    }

    public void OnClick()
    {
        if (_cardCfg is null || _taskData is null) return;
        HideGuide();
        UIMgr.GetView<WithdrawSubmitDialog>().OpenData(_taskData, _cardCfg, _currentPayType);
    }

    private Sprite? BalanceSprite(int moneyType) => moneyType switch
    {
        1 => Coin,
        2 => Gem,
        3 => Sprite_777,
        4 => ABCSprite,
        5 => Other_1,
        6 => Other_2,
        _ => null,
    };

    private void SetText(string path, string value)
    {
        Text? text = Transform.Find(path)?.GameObject.GetComponent<Text>();
        if (text is not null) text.Value = value;
    }

    private static void SetGroup(GameObject? group, bool show)
    {
        if (group is not null && group.ActiveSelf != show) group.SetActive(show);
    }

    private static T? Get<T>(Transform root, string path) where T : Component
    {
        Transform? t = root.Find(path);
        if (t is null)
        {
            Debug.LogError("WithdrawTaskItem: no " + path);
            return null;
        }
        return t.GameObject.GetComponent<T>();
    }
}
