using Common;

namespace PrizeGame.UI;

/// <summary>
/// The sideways prize strip inside the vertical prize page: a mostly vertical drag, and the mouse wheel,
/// go to the page around it, so the page still scrolls when the pointer starts on the strip.
/// </summary>
public sealed class PrizeStripScroll : ScrollRect
{
    /// <summary>The arrow beside the strip (a sibling) that shows while prizes lie beyond its right edge.</summary>
    public const string MoreName = "more";

    private ScrollRect? _outer;
    private bool _routeToOuter;
    [NonSerialized] private GameObject? _more;
    [NonSerialized] private bool _hinted;

    /// <summary>Whether prizes lie right of the visible part of the strip.</summary>
    public bool HasMoreRight
    {
        get
        {
            if (Content is null || Viewport is null) return false;
            float hidden = Content.Rect.Width - Viewport.Rect.Width;
            return hidden > 1f && Content.AnchoredPosition.X > -hidden + 1f;
        }
    }

    protected override void Start()
    {
        base.Start();
        _more = Transform.Parent?.Find(MoreName)?.GameObject;
        _more?.GetComponent<UIButton>()?.OnClick(_ => ShowNext());
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        bool more = HasMoreRight;
        if (_more is not null && _more.ActiveSelf != more) _more.SetActive(more);
        // Once per showing of the screen with hidden prizes, say that the strip moves sideways.
        if (more && !_hinted && GameObject.ActiveInHierarchy)
        {
            _hinted = true;
            // Over the fixed header, right of the back button: the page below scrolls the wheel anywhere.
            Config.HintTexts.ToastAtTop(Config.HintTexts.PrizeStripMore, PuzzlePrizesViewTemplate.HeaderHeight / 2f,
                PuzzlePrizesViewTemplate.BackButtonX + PuzzlePrizesViewTemplate.BackButtonSize / 2f + 12f);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _hinted = false;
    }

    /// <summary>Moves the strip on by most of its visible width, no further than its end.</summary>
    public void ShowNext()
    {
        if (Content is null || Viewport is null) return;
        float hidden = Content.Rect.Width - Viewport.Rect.Width;
        float x = MathF.Max(Content.AnchoredPosition.X - Viewport.Rect.Width * 0.75f, -hidden);
        StopMovement();
        Content.AnchorPosXTo(x, 0.35f);
    }

    private ScrollRect? Outer => _outer ??= Transform.Parent?.GameObject.GetComponentInParent<ScrollRect>();

    public override void OnInitializePotentialDrag(PointerEventData eventData)
    {
        base.OnInitializePotentialDrag(eventData);
        Outer?.OnInitializePotentialDrag(eventData);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        Vector2 moved = eventData.Position - eventData.PressPosition;
        _routeToOuter = MathF.Abs(moved.Y) > MathF.Abs(moved.X) && Outer is not null;
        if (_routeToOuter) Outer!.OnBeginDrag(eventData);
        else base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (_routeToOuter) Outer!.OnDrag(eventData);
        else base.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (_routeToOuter) Outer!.OnEndDrag(eventData);
        else base.OnEndDrag(eventData);
        _routeToOuter = false;
    }

    public override void OnScroll(PointerEventData eventData)
    {
        if (Outer is { } outer) outer.OnScroll(eventData);
        else base.OnScroll(eventData);
    }
}
