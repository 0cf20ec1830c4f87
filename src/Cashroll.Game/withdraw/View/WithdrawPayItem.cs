using Common;

namespace WithdrawComponent.Script.View;

/// <summary>One payment method on the withdraw screen: its badge, and a frame while it is the chosen one.</summary>
public sealed class WithdrawPayItem : Behaviour
{
    public Image? payIcon;

    /// <summary>Selection mark, assigned in the template.</summary>
    public GameObject? SelectImg;

    public int _payType;

    [NonSerialized] private bool _listening;

    public int PayType => _payType;

    protected override void Awake()
    {
        payIcon = GetComponent<Image>();
        // The template's button cannot carry a listener (clones start with none), so the item binds it.
        GetComponent<UIButton>()?.OnClick(_ => Choose());
    }

    public void SetData(int type)
    {
        _payType = type;
        WithdrawArt.SetMethodIcon(payIcon, type);
        if (_listening) return;
        WithdrawComponentView.SelectPayTypeNotices += UpdatePayView;
        _listening = true;
    }

    public void UpdatePayView(int changePayType)
    {
        if (SelectImg is not null && SelectImg.IsAlive) SelectImg.SetActive(changePayType == _payType);
    }

    public void Choose() => WithdrawComponentView.SelectPayTypeNotices?.Invoke(_payType);

    protected override void OnDestroy()
    {
        // A destroyed screen must not leave its items on the static notification.
        if (_listening) WithdrawComponentView.SelectPayTypeNotices -= UpdatePayView;
        _listening = false;
    }
}
