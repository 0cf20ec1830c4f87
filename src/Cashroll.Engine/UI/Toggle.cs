namespace Cashroll.Engine.UI;

/// <summary>An on/off control; the check graphic is shown by its alpha.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _graphic;
    private ToggleGroup? _group;
    private ToggleEvent _onValueChanged = new();

    /// <summary>Called with the new state after every change by a click or <see cref="IsOn"/>; setting null installs an empty list.</summary>
    public ToggleEvent OnValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new ToggleEvent(); }

    /// <summary>The check mark.</summary>
    public Graphic? Graphic { get => _graphic; set { _graphic = value; ShowCheck(); } }

    /// <summary>The group that keeps at most one toggle on; null for a toggle on its own.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            if (IsActiveAndEnabled) _group?.Register(this);
            if (_isOn) _group?.NotifyToggleOn(this, true);
        }
    }

    /// <summary>Whether the toggle is on; turning the last one of a group off is refused unless the group allows it.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Sets the state like <see cref="IsOn"/> without calling <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal void SwitchOffByGroup(bool notify) => Set(false, notify, byGroup: true);

    private void Set(bool value, bool notify, bool byGroup = false)
    {
        if (_isOn == value) return;
        if (!value && !byGroup && _group is not null && !_group.AllowSwitchOff && _group.Toggles.Contains(this) && IsActiveAndEnabled) return;
        _isOn = value;
        if (value) _group?.NotifyToggleOn(this, notify);
        ShowCheck();
        if (notify) _onValueChanged.Invoke(value);
    }

    /// <summary>Flips the state when clicked while active and interactable.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !_isOn;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        ShowCheck();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        _group?.Unregister(this);
        base.OnDisable();
    }

    private void ShowCheck() => _graphic?.CrossFadeAlpha(_isOn ? 1f : 0f, 0f, true);

    /// <summary>The listeners of an on/off change.</summary>
    public sealed class ToggleEvent : UIEvent<bool>
    {
    }
}
