namespace Common;

/// <summary>An image laid over a rectangle of the screen (given in window pixels), on the Toast layer.</summary>
public sealed class FlowBanner : BaseView
{
    public Vector2 m_min;
    public Vector2 m_max;
    public RectTransform? banner;

    public override string Path => "UI/FlowBanner";

    public override EViewType ViewType => EViewType.Toast;

    /// <summary>The reference canvas size for a window: 1080 wide on screens taller than 16:9, else 1920 high.</summary>
    public static Vector2 ReferenceSize(float width, float height) =>
        height / width > 1.7777778f ? new Vector2(1080f, height * 1080f / width) : new Vector2(width * 1920f / height, 1920f);

    /// <summary>Shows the banner over the window-pixel rectangle from (xMin, yMin) to (xMax, yMax).</summary>
    public void Open(int xMin, int yMin, int xMax, int yMax)
    {
        Vector2 reference = ReferenceSize(Screen.Width, Screen.Height);
        m_min = ToReference(new Vector2(xMin, yMin), reference);
        m_max = ToReference(new Vector2(xMax, yMax), reference);
        Open();
    }

    private static Vector2 ToReference(Vector2 screenPoint, Vector2 reference) =>
        RectTransformUtility.ScreenToViewportPoint(screenPoint) * reference;

    public override void Init() => banner = Find<RectTransform>("Image");

    public override void OnShow()
    {
        if (banner is null) return;
        banner.AnchoredPosition = m_min;
        banner.SizeDelta = m_max - m_min;
    }

    public override void UpdateData(int code)
    {
    }

    public override void OnClose()
    {
    }

    public override void OnDestroy()
    {
    }
}
