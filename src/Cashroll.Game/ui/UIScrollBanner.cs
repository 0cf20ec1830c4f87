/*
 * Cycles a list of textures through two images: one rests at x = 0 while the other is set to the
 * side, given the next texture and slid in. Start fills both images and starts a timer coroutine,
 * and the timer and a finished swipe both go through Scroll. There m_nextIndex (the texture on
 * show) and m_bannerIndex (the image showing it) change together.
 */
using System.Collections;

namespace Common;

/// <summary>Two raw images taking turns to show a list of banner textures, sliding every 5 s or on a swipe.</summary>
public sealed class UIScrollBanner : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float Interval = 5f;
    public const float MoveSeconds = 1f;

    public RawImage? m_BannerA;
    public RawImage? m_BannerB;
    public List<Texture2D> TextureArray = new();
    public bool ScrollToLeft = true;
    [NonSerialized] public int m_nextIndex;
    [NonSerialized] public int m_bannerIndex;

    private float Width => ((RectTransform)Transform).Rect.Width;

    private RawImage? Current => m_bannerIndex == 0 ? m_BannerA : m_BannerB;

    protected override void Start()
    {
        m_nextIndex = m_bannerIndex = 0;
        if (m_BannerA is not null && TextureArray.Count > 0) m_BannerA.Texture = TextureArray[0];
        if (m_BannerB is not null && TextureArray.Count > 1) m_BannerB.Texture = TextureArray[1];
        if (TextureArray.Count > 1) StartCoroutine(AutoScroll());
    }

    private IEnumerator AutoScroll()
    {
        var wait = new WaitForSeconds(Interval);
        while (true)
        {
            yield return wait;
            Scroll(ScrollToLeft ? 1 : -1);
        }
    }

    /// <summary>Slides to the next banner: <paramref name="d"/> +1 to the left, -1 to the right.</summary>
    public void Scroll(int d)
    {
        RawImage? current = Current;
        if (current is null || m_BannerA is null || m_BannerB is null || TextureArray.Count == 0) return;
        // The current image is away from 0 while it slides in, so a call made during a slide is
        // dropped.
        if (current.RectTransform.AnchoredPosition.X != 0f) return;
        int count = TextureArray.Count;
        // The second modulo keeps a backward step in range: with 3 textures, index 0 and d = -1,
        // it gives (-1 + 3) % 3 = 2.
        m_nextIndex = ((m_nextIndex + d) % count + count) % count;
        m_bannerIndex = 1 - m_bannerIndex;
        // Current follows m_bannerIndex, flipped just above, so it now yields the incoming image.
        RawImage next = Current!;
        float w = Width;
        next.Texture = TextureArray[m_nextIndex];
        SetX(next.RectTransform, d * w);
        bool bCurrent = m_bannerIndex == 1;
        // The outgoing image leaves on the side opposite the incoming one: for d = 1 and a width
        // of 1000, one goes from 0 to -1000 while the other goes from 1000 to 0.
        MoveX(m_BannerA.RectTransform, bCurrent ? -d * w : 0f);
        MoveX(m_BannerB.RectTransform, bCurrent ? 0f : -d * w);
    }

    internal static void SetX(RectTransform rt, float x) => rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);

    internal static void MoveX(RectTransform rt, float x) =>
        Tweening.To(() => rt.AnchoredPosition.X, v => SetX(rt, v), x, MoveSeconds).SetTarget(rt);

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // A drag to the right steps back, one to the left steps forward, and no net horizontal
        // movement does nothing.
        float dx = eventData.Position.X - eventData.PressPosition.X;
        if (dx > 0f) Scroll(-1);
        else if (dx < 0f) Scroll(1);
    }
}
