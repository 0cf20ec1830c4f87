/*
 * Slides a list of panels sideways, from a timer started in Start or from a finished swipe, both
 * through Scroll. m_nextIndex is the panel on show, which must rest at x = 0 before Scroll will
 * act; the interval and the movement helpers come from UIScrollBanner.
 */
using System.Collections;

namespace Common;

/// <summary>A row of panels that slides by one panel width every 5 s or on a swipe, wrapping around.</summary>
public sealed class UIScrollPanel : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<RectTransform> m_PanelArray = new();
    public bool ScrollToLeft = true;
    [NonSerialized] public int m_nextIndex;

    private float Width => ((RectTransform)Transform).Rect.Width;

    protected override void Start()
    {
        m_nextIndex = 0;
        if (m_PanelArray.Count > 1) StartCoroutine(AutoScroll());
    }

    private IEnumerator AutoScroll()
    {
        var wait = new WaitForSeconds(UIScrollBanner.Interval);
        while (true)
        {
            yield return wait;
            Scroll(ScrollToLeft ? 1 : -1);
        }
    }

    public void Scroll(int d)
    {
        int count = m_PanelArray.Count;
        if (count == 0 || m_PanelArray[m_nextIndex].AnchoredPosition.X != 0f) return;
        float w = Width;
        m_nextIndex = ((m_nextIndex + d) % count + count) % count;
        // Puts the incoming panel beside the view wherever earlier slides left it. A lone panel is
        // its own successor, so a swipe makes it jump aside and slide back in.
        UIScrollBanner.SetX(m_PanelArray[m_nextIndex], d * w);
        // All panels shift by the same distance, so the incoming one goes from d * w to 0 and the
        // outgoing one from 0 to -d * w.
        foreach (RectTransform panel in m_PanelArray)
            UIScrollBanner.MoveX(panel, panel.AnchoredPosition.X - d * w);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        float dx = eventData.Position.X - eventData.PressPosition.X;
        if (dx > 0f) Scroll(-1);
        else if (dx < 0f) Scroll(1);
    }
}
