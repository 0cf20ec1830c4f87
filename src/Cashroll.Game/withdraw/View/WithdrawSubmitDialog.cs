using System.Globalization;
using Common;
using Common.GameCore.Config;
using Config;

namespace WithdrawComponent.Script.View;

/// <summary>
/// Takes the account for a ready card and, on submit, accepts the card for the chosen method and shows
/// the approval dialog. The account only has to be non-empty; it is neither stored, sent nor logged.
/// </summary>
public sealed class WithdrawSubmitDialog : Dialog
{
    public const string ViewPath = "Prefabs/WithdrawSubmitView";
    /// <summary>The toast for an empty account: "Please enter your account!" in the player's language.</summary>
    public static string EmptyAccountMessage => LanguageMgr.Instance.GetMessage(41005);

    /// <summary>Longest account the field takes: room for any e-mail address.</summary>
    public const int AccountCharacterLimit = 254;

    public UIButton? submitBtn;
    public UIButton? closeBtn;
    public Text? intputText;
    public InputField? inputField;
    private Image? _payIcon;
    private Text? _priceLb;
    private WithdrawTaskData? _taskData;
    private CardCfg? _cardCfg;
    private int _payType;

    public override string Path => ViewPath;

    public WithdrawTaskData? TaskData => _taskData;

    public CardCfg? CardCfg => _cardCfg;

    public int PayType => _payType;

    public override void Init()
    {
        submitBtn = Find<UIButton>("Panel/Button")?.OnClick(_ => OnSubmitClick());
        closeBtn = Find<UIButton>("Panel/Close")?.OnClick(_ => Close());
        intputText = Find<Text>("Panel/InputField/Text");
        inputField = Find<InputField>("Panel/InputField");
        _payIcon = Find<Image>(gameObject, "Panel/PayIcon", ignoreError: true);
        _priceLb = Find<Text>(gameObject, "Panel/PayIcon/priceLb", ignoreError: true);
        if (inputField is not null)
        {
            inputField.CharacterLimit = AccountCharacterLimit;
            inputField.OnValueChanged.AddListener(_ => KeepCaretInView());
            // Return in the field submits, as the button does.
            inputField.OnSubmit.AddListener(_ => OnSubmitClick());
        }
    }

    public override void OnLanguage()
    {
        SetText("Panel/Title", ConfigMgr.Instance.GetMessage("cash_out"));
        SetText("Panel/DescLabel", ConfigMgr.Instance.GetMessage("enter_account"));
        SetText("Panel/InputField/Placeholder", ConfigMgr.Instance.GetMessage("enter_filled"));
        SetText("Panel/Button/Text", ConfigMgr.Instance.GetMessage("enter_submit"));
        SetText("Panel/Notice", Config.HintTexts.Get(Config.HintTexts.PlayMoneyNotice));
    }

    /// <summary>Keeps the card's record, row and method and opens the dialog.</summary>
    public void OpenData(WithdrawTaskData data, CardCfg cardCfg, int payType)
    {
        _taskData = data;
        _cardCfg = cardCfg;
        _payType = payType;
        Open();
    }

    public override void OnShow()
    {
        if (_cardCfg is null) return;
        WithdrawArt.SetMethodIcon(_payIcon, _payType);
        if (_priceLb is not null) _priceLb.Value = WithdrawFormat.Price(_cardCfg);
    }

    public override void OnClose()
    {
        inputField?.DeactivateInputField();
    }

    public override void OnDestroy()
    {
    }

    /// <summary>The back key closes the dialog like its close button.</summary>
    public override void OnBack() => Close();

    /// <summary>The account as typed.</summary>
    public string AccountText => inputField?.Text ?? intputText?.Value ?? "";

    public void OnSubmitClick()
    {
        if (_cardCfg is null || _taskData is null) return;
        if (AccountText.Length == 0)
        {
            Toast.OpenMsg(EmptyAccountMessage);
            return;
        }
        WithdrawTaskData? accepted = WithdrawController.Instance.AcceptTask(_cardCfg, _payType);
        if (accepted is not null)
        {
            _taskData = accepted;
            WithdrawComponentView.haveGetTask = true;
        }
        else
        {
            // Nothing new was accepted: go on with what the card holds now (a second submit finds its task).
            _taskData = WithdrawPrefs.Instance.GetWithdrawTask(_cardCfg.id);
        }
        if (_taskData.TaskId < 0)
        {
            // No task could be bound (balance or free tasks gone): nothing to approve and nothing to report.
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "WithdrawSubmitDialog: card {0} could not be accepted", _cardCfg.id));
            return;
        }
        UIMgr.GetView<WithdrawSuccessDialog>().OpenData(_taskData, _cardCfg, _payType);
        AppFace.Instance.Upload(
            "redeem_cashout",
            _cardCfg.price.ToString(CultureInfo.InvariantCulture),
            _payType.ToString(CultureInfo.InvariantCulture),
            "",
            "");
    }

    // A long account is shown by its end, where the caret is.
    private void KeepCaretInView()
    {
        if (intputText is null) return;
        float width = intputText.RectTransform.Rect.Width;
        intputText.Alignment = intputText.PreferredWidth > width ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
    }

    private void SetText(string path, string value)
    {
        Text? text = Find<Text>(path);
        if (text is not null) text.Value = value;
    }
}
