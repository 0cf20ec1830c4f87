using Common;
using Common.GameCore.Config;

namespace WithdrawComponent.Script.View;

/// <summary>
/// Shown after an account was submitted: the card's amount, its method and the time left for its task,
/// refreshed once a second. It closes itself when the time has run out.
/// </summary>
public sealed class WithdrawSuccessDialog : Dialog
{
    public const string ViewPath = "Prefabs/WithdrawApprovalView";

    public UIButton? CloseBtn;
    public UIButton? OKBtn;
    public Image? cardImg;
    public Text? desLabel;
    public Text? moneyLb;
    private WithdrawTaskData? _taskData;
    private CardCfg? _cardCfg;
    private int _payType;
    private float _timer;

    public override string Path => ViewPath;

    public override bool NeedUpdate => true;

    public WithdrawTaskData? TaskData => _taskData;

    public override void Init()
    {
        CloseBtn = Find<UIButton>("Panel/Close")?.OnClick(_ => Close());
        OKBtn = Find<UIButton>("Panel/Button")?.OnClick(_ => Close());
        cardImg = Find<Image>("Panel/CardImg");
        desLabel = Find<Text>("Panel/DescLabel");
        moneyLb = Find<Text>("Panel/priceLb");
    }

    public override void OnLanguage()
    {
        SetText("Panel/Title", ConfigMgr.Instance.GetMessage("approval_need"));
        SetText("Panel/Button/Text", ConfigMgr.Instance.GetMessage("ok"));
    }

    public void OpenData(WithdrawTaskData taskCfg, CardCfg cfg, int payType)
    {
        _taskData = taskCfg;
        _cardCfg = cfg;
        _payType = payType;
        Open();
    }

    public override void OnShow()
    {
        _timer = 0f;
        if (_cardCfg is not null && moneyLb is not null)
        {
            CurrencyCfg? currency = WithdrawController.Instance.GetCurrencyCfg();
            moneyLb.Value = WithdrawFormat.Money(currency, (currency?.from_dollar_ratio ?? 0.0) * _cardCfg.price);
        }
        WithdrawArt.SetMethodIcon(cardImg, _payType);
        UpdateTimeProgress();
    }

    public override void Update()
    {
        base.Update();
        _timer += Time.DeltaTime;
        if (_timer < 1f) return;
        UpdateTimeProgress();
        _timer = 0f;
    }

    public void UpdateTimeProgress()
    {
        if (_taskData is null) return;
        TaskCfg? task = ConfigMgr.Instance.GetConfig<TaskCfg>(_taskData.TaskId);
        long left = task is null ? 0 : WithdrawPrefs.GetTaskRemainTime(_taskData, task);
        // Nothing left to wait for (or no task to wait on): the dialog goes.
        if (left <= 0 || task is null)
        {
            Close();
            return;
        }
        if (desLabel is not null) desLabel.Value = ConfigMgr.Instance.GetMessageFormat("task_des", task.need, GetTimeText(left));
    }

    public string GetTimeText(double timeValue) => WithdrawFormat.GetTimeText(timeValue);

    public override void OnClose()
    {
    }

    public override void OnDestroy()
    {
    }

    /// <summary>The back key closes the dialog like its close button.</summary>
    protected override UIButton? DefaultButton => OKBtn;

    public override void OnBack() => Close();

    private void SetText(string path, string value)
    {
        Text? text = Find<Text>(path);
        if (text is not null) text.Value = value;
    }
}
