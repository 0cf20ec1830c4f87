namespace Cashroll.Engine.UI;

/// <summary>
/// Base of the controls: interactable state (its own flag and the canvas groups above), pointer
/// hover and press tracking, and the colour-tint transition on a target graphic.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private Transition _transition = Transition.ColorTint;
    private ColorBlock _colors = ColorBlock.Default;
    private Graphic? _targetGraphic;
    [NonSerialized] private bool _groupsAllow = true;
    [NonSerialized] private bool _pointerInside;
    [NonSerialized] private bool _pointerDown;
    [NonSerialized] private bool _selected;
    [NonSerialized] private SelectionState _shown = (SelectionState)(-1);

    /// <summary>The control's own interactable flag; canvas groups above can still switch interaction off.</summary>
    public bool Interactable
    {
        get => _interactable;
        set { if (_interactable != value) { _interactable = value; Refresh(false); } }
    }

    /// <summary>How the control shows its state: none or a colour tint.</summary>
    public Transition Transition { get => _transition; set { _transition = value; Refresh(true); } }

    /// <summary>The tints of the colour-tint transition.</summary>
    public ColorBlock Colors { get => _colors; set { _colors = value; Refresh(true); } }

    /// <summary>The graphic the transition tints; by default the graphic on this object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= GetComponent<Graphic>();
        set { _targetGraphic = value; Refresh(true); }
    }

    /// <summary>True while a pointer is over the control.</summary>
    public bool IsPointerInside => _pointerInside;

    /// <summary>True while a pointer pressed on the control is down.</summary>
    public bool IsPointerDown => _pointerDown;

    /// <summary>The state the transition shows: disabled, pressed, highlighted, selected or normal, in that priority.</summary>
    public SelectionState CurrentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : _pointerDown && _pointerInside ? SelectionState.Pressed
        : _pointerInside ? SelectionState.Highlighted
        : _selected ? SelectionState.Selected
        : SelectionState.Normal;

    /// <summary>Its own flag and every canvas group above allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            foreach (Component c in t.GameObject.components)
            {
                if (c is not CanvasGroup g || !g.Enabled) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.PointerId != 0 && eventData.PointerId != _pressId && _pointerDown) return;
        if (IsInteractable()) EventSystem.Current.SetSelectedGameObject(GameObject);
        _pressId = eventData.PointerId;
        _pointerDown = true;
        Refresh(false);
    }

    [NonSerialized] private int _pressId;

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        Refresh(false);
    }

    /// <inheritdoc/>
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        Refresh(false);
    }

    /// <inheritdoc/>
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        Refresh(false);
    }

    internal void OnSelectInternal()
    {
        _selected = true;
        OnSelect();
        Refresh(false);
    }

    internal void OnDeselectInternal()
    {
        _selected = false;
        OnDeselect();
        Refresh(false);
    }

    /// <summary>Called when the control becomes the event system's selection.</summary>
    protected virtual void OnSelect()
    {
    }

    /// <summary>Called when the control stops being the selection.</summary>
    protected virtual void OnDeselect()
    {
    }

    internal void SetGroupsAllowInteraction(bool allow)
    {
        if (_groupsAllow == allow) return;
        _groupsAllow = allow;
        Refresh(false);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Refresh(true);

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        Refresh(true);
    }

    /// <summary>Applies the transition for the current state (instantly when <paramref name="instant"/>).</summary>
    protected void Refresh(bool instant)
    {
        SelectionState state = CurrentSelectionState;
        if (state == _shown && !instant) return;
        _shown = state;
        if (_transition != Transition.ColorTint) return;
        Graphic? g = TargetGraphic;
        if (g is null) return;
        Color c = state switch
        {
            SelectionState.Highlighted => _colors.HighlightedColor,
            SelectionState.Pressed => _colors.PressedColor,
            SelectionState.Selected => _colors.SelectedColor,
            SelectionState.Disabled => _colors.DisabledColor,
            _ => _colors.NormalColor,
        };
        g.CrossFadeColor(c * _colors.ColorMultiplier, instant ? 0f : _colors.FadeDuration, true, true);
    }
}
