using Common.GameCore.Config;

namespace Common;

/// <summary>
/// A short message line on the Toast layer. It never closes itself: after two seconds it shrinks to
/// nothing and stays shown, and the next message re-shows the same object and restarts the timer.
/// </summary>
public sealed class Toast : BaseView
{
    public const float ShowSeconds = 2f;
    public const float ShrinkSeconds = 0.1f;

    public RectTransform? Content;
    public Text? lb_message;
    private string? m_message;
    private Tweener tweener;
    private bool m_hasTweener;
    private Placement? m_placement;
    private Placement m_default;

    // Where the content sits: its anchors, its offset from them and its width.
    private readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Position, Vector2 Size);

    public override string Path => "Common/UI/Toast";

    public override EViewType ViewType => EViewType.Toast;

    /// <summary>The message being shown.</summary>
    public string Message => m_message ?? "";

    /// <summary>Shows the message text for <paramref name="key"/>; an empty key shows nothing.</summary>
    public static void Open(string? key)
    {
        if (string.IsNullOrEmpty(key)) return;
        Toast toast = UIMgr.GetView<Toast>();
        toast.m_message = ConfigMgr.Instance.GetMessage(key);
        toast.Open();
    }

    /// <summary>Shows the message text for <paramref name="key"/> used as a format pattern for <paramref name="args"/>.</summary>
    public static void Open(string? key, params object?[] args)
    {
        if (string.IsNullOrEmpty(key)) return;
        Toast toast = UIMgr.GetView<Toast>();
        toast.m_message = ConfigMgr.Instance.GetMessageFormat(key, args);
        toast.Open();
    }

    /// <summary>Shows <paramref name="message"/> as it is.</summary>
    public static void OpenMsg(string? message)
    {
        Toast toast = UIMgr.GetView<Toast>();
        toast.m_message = message;
        toast.m_placement = null;
        toast.Open();
    }

    /// <summary>Gap between the plate and the screen's right edge in a top band.</summary>
    public const float EdgeGap = 16f;

    /// <summary>
    /// Shows <paramref name="message"/> in a band along the top of the screen, centred
    /// <paramref name="centreFromTop"/> below the top edge, its plate starting <paramref name="left"/> from
    /// the left edge: for screens whose lower part holds what the toast must not cover.
    /// </summary>
    public static void OpenMsgAtTop(string? message, float centreFromTop, float left)
    {
        Toast toast = UIMgr.GetView<Toast>();
        toast.m_message = message;
        // The plate reaches half its margin past the content on each side.
        float m = ToastTemplate.PlateMargin.X / 2f;
        float minX = left + m, maxX = -(m + EdgeGap);
        toast.m_placement = new Placement(new Vector2(0f, 1f), new Vector2(1f, 1f),
            new Vector2((minX + maxX) / 2f, -centreFromTop), new Vector2(maxX - minX, 0f));
        toast.Open();
    }

    public override void Init()
    {
        Content = Find<RectTransform>("Content");
        lb_message = Find<Text>("Content/lb_message");
        if (lb_message is not null) lb_message.Value = "";
        if (Content is not null)
            m_default = new Placement(Content.AnchorMin, Content.AnchorMax, Content.AnchoredPosition, Content.SizeDelta);
    }

    public override void OnShow()
    {
        AppFace.Instance.Upload("all_toast_show", m_message ?? "", "", "", "");
        if (lb_message is not null) lb_message.Value = m_message ?? "";
        if (Content is null) return;
        Placement place = m_placement ?? m_default;
        Content.AnchorMin = place.AnchorMin;
        Content.AnchorMax = place.AnchorMax;
        Content.AnchoredPosition = place.Position;
        Content.SizeDelta = place.Size;
        if (lb_message is not null)
            Content.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, lb_message.PreferredHeight);
        if (m_hasTweener)
        {
            // Also after it finished: the content is then at scale zero.
            tweener.Kill();
            Content.LocalScale = Vector3.One;
        }
        tweener = Content.ScaleTo(0f, ShrinkSeconds).SetEase(Ease.InQuart).SetDelay(ShowSeconds);
        m_hasTweener = true;
    }

    public override void UpdateData(int code)
    {
    }

    public override void OnClose()
    {
    }

    public override void OnDestroy()
    {
        tweener.Kill();
    }
}
