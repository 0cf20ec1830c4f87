namespace PrizeGame.UI;

/// <summary>
/// The sideways prize strip inside the vertical prize page: a mostly vertical drag, and the mouse wheel,
/// go to the page around it, so the page still scrolls when the pointer starts on the strip.
/// </summary>
public sealed class PrizeStripScroll : ScrollRect
{
    private ScrollRect? _outer;
    private bool _routeToOuter;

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
