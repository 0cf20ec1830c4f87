namespace Common;

/// <summary>
/// Lets one finger at a time reach the screens. It sits over the whole screen (with a
/// <see cref="UIBlank"/>), receives every pointer event first and hands it on to the object under it;
/// a click is handed on only to the object that received the press.
/// </summary>
public sealed class UIEventFilter : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [NonSerialized] private readonly List<RaycastResult> m_hits = new();
    [NonSerialized] private GameObject? m_selected;

    /// <summary>The object that received the last press, or null.</summary>
    public GameObject? Selected => m_selected is not null && m_selected.IsAlive ? m_selected : null;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.PointerId != 0) return;
        m_selected = Pass(eventData, ExecuteEvents.PointerDown);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId != 0) return;
        GameObject? selected = Selected;
        if (selected is not null) ExecuteEvents.ExecuteHierarchy(selected, eventData, ExecuteEvents.PointerUp);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.PointerId != 0) return;
        GameObject? hit = SecondHit(eventData);
        if (hit is not null && hit == Selected) ExecuteEvents.ExecuteHierarchy(hit, eventData, ExecuteEvents.PointerClick);
        m_selected = null;
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (eventData.PointerId == 0) Pass(eventData, ExecuteEvents.PointerEnter);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (eventData.PointerId == 0) Pass(eventData, ExecuteEvents.PointerExit);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == 0) Pass(eventData, ExecuteEvents.BeginDrag);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == 0) Pass(eventData, ExecuteEvents.Drag);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == 0) Pass(eventData, ExecuteEvents.EndDrag);
    }

    /// <summary>Hands the event to the object under the filter (and its parents); returns that object.</summary>
    private GameObject? Pass<T>(PointerEventData eventData, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        GameObject? hit = SecondHit(eventData);
        if (hit is not null) ExecuteEvents.ExecuteHierarchy(hit, eventData, call);
        return hit;
    }

    // The first hit is the filter's own blank.
    private GameObject? SecondHit(PointerEventData eventData)
    {
        EventSystem.Current.RaycastAll(eventData.Position, m_hits);
        return m_hits.Count > 1 ? m_hits[1].GameObject : null;
    }
}
