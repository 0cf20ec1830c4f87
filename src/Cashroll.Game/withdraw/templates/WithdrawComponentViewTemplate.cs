/*
 * Builds the object tree of the full-screen withdraw view and returns its root. Build lays the
 * background and a "Panel" frame, then the header and back button, and passes that frame to
 * BuildPayStrip, BuildTaskList and BuildFooter, which fill the bands below. The bands share the
 * height constants, so the list takes whatever height the header, strip and footer leave. Both
 * scrollers start with empty content, and only the root is returned, so the object names are what
 * tell the children apart.
 */
using Common;

namespace WithdrawComponent.Script.Content;

/// <summary>
/// The withdraw screen: a header with the back button, the method badges in a horizontal strip, the
/// cards in a vertical list, and the instructions link with its check box at the bottom.
/// </summary>
public static class WithdrawComponentViewTemplate
{
    /// <summary>
    /// The back button is centred on half of this height. PayStripTop is a separate number, so a
    /// taller header needs it raised by hand; the gap now is 196 − 170 = 26.
    /// </summary>
    public const float HeaderHeight = 170f;
    public const float PayStripTop = 196f;
    public const float PayStripHeight = 176f;
    /// <summary>
    /// Comes to 196 + 176 + 20 = 392, which keeps the list 20 units under the strip when the strip
    /// is moved or resized.
    /// </summary>
    public const float ListTop = PayStripTop + PayStripHeight + 20f;
    public const float FooterHeight = 170f;

    public static GameObject Build()
    {
        RectTransform root = UiBuild.Stretch("WithdrawComponentView", null);
        // The background fills the whole screen, also outside the safe area; it keeps clicks off the game.
        UiBuild.Image(root, null, WithdrawUi.ScreenBg, raycast: true);
        // The safe-area frame: everything else.
        RectTransform panel = UiBuild.Stretch("Panel", root);

        // Wider than the 1080 reference canvas and centred near the top, so it spills past the
        // edges; the raycast target is turned off below so that it takes no touches.
        RectTransform glowRt = UiBuild.Place("Glow", panel, new Vector2(0.5f, 1f), new Vector2(1500f, 1500f), new Vector2(0f, -300f));
        RawImage glow = glowRt.GameObject.AddComponent<RawImage>();
        glow.Texture = Resources.Load<Texture2D>("Texture/UI/rays");
        glow.Color = new Color(0.55f, 0.7f, 1f, 0.10f);
        glow.RaycastTarget = false;

        RectTransform header = UiBuild.Rect("Header", panel);
        // Anchored to both top corners: a SizeDelta.X of 0 means exactly the panel's width, and
        // the pivot at the top makes the height extend downwards from the edge.
        header.AnchorMin = new Vector2(0f, 1f);
        header.AnchorMax = new Vector2(1f, 1f);
        header.Pivot = new Vector2(0.5f, 1f);
        header.SizeDelta = new Vector2(0f, HeaderHeight);
        header.AnchoredPosition = Vector2.Zero;
        UiBuild.Image(header, "white", WithdrawUi.ScreenBgLight, raycast: false);
        RectTransform title = UiBuild.Place("Title", header, new Vector2(0.5f, 0.5f), new Vector2(700f, 110f), new Vector2(0f, 0f));
        WithdrawUi.Shade(WithdrawUi.Label(title, 68, Color.White, TextAnchor.MiddleCenter, bold: true), 4f);
        RectTransform cash = UiBuild.Place("Icon", header, new Vector2(1f, 0.5f), new Vector2(120f, 90f), new Vector2(-96f, 0f));
        WithdrawUi.UiImage(cash, "cash");

        // A child of the panel, not of the header, so its height is worked out from the header's:
        // −170 / 2 = −85 puts it on the header's middle line.
        RectTransform back = UiBuild.Place("backBtn", panel, new Vector2(0f, 1f), new Vector2(112f, 112f), new Vector2(90f, -HeaderHeight / 2f));
        WithdrawUi.Button(back, WithdrawUi.UiImage(back, "back"));

        BuildPayStrip(panel);
        BuildTaskList(panel);
        BuildFooter(panel);
        return root.GameObject;
    }

    /// <summary>
    /// Horizontal strip for the method badges. The background takes raycasts, so a drag can also
    /// start between badges.
    /// </summary>
    private static void BuildPayStrip(RectTransform panel)
    {
        RectTransform strip = UiBuild.Rect("pay_scroller", panel);
        strip.AnchorMin = new Vector2(0f, 1f);
        strip.AnchorMax = new Vector2(1f, 1f);
        strip.Pivot = new Vector2(0.5f, 1f);
        // With anchors at both sides, −60 is taken off the panel's width, 30 at each side: 1020 on
        // a 1080 wide panel. The viewport takes off 24 more, leaving 996 in which badges are
        // visible.
        strip.SizeDelta = new Vector2(-60f, PayStripHeight);
        strip.AnchoredPosition = new Vector2(0f, -PayStripTop);
        UiBuild.Image(strip, "round_white", new Color(1f, 1f, 1f, 0.12f), raycast: true);
        RectTransform viewport = UiBuild.Stretch("Viewport", strip, new Vector2(-24f, 0f));
        viewport.GameObject.AddComponent<RectMask2D>();
        RectTransform content = UiBuild.Stretch("Content", viewport);
        UiBuild.Scroller(strip, viewport, content, horizontal: true);
    }

    /// <summary>
    /// Vertical card list that stretches with the panel. Its offsets keep clear of the footer below
    /// and of the strip above: on a panel 1920 high it gets 1920 − 170 − 392 = 1358.
    /// </summary>
    private static void BuildTaskList(RectTransform panel)
    {
        RectTransform list = UiBuild.Rect("task_scroller", panel);
        list.AnchorMin = Vector2.Zero;
        list.AnchorMax = Vector2.One;
        list.OffsetMin = new Vector2(0f, FooterHeight);
        list.OffsetMax = new Vector2(0f, -ListTop);
        // Catches drags between the cards.
        UiBuild.Image(list, null, new Color(0f, 0f, 0f, 0f), raycast: true);
        RectTransform viewport = UiBuild.Stretch("Viewport", list);
        // Clips the cards to the list's area, so that scrolled cards do not show over the strip or
        // the footer.
        viewport.GameObject.AddComponent<RectMask2D>();
        RectTransform content = UiBuild.Stretch("Content", viewport);
        UiBuild.Scroller(list, viewport, content, horizontal: false);
    }

    /// <summary>
    /// Footer band with the check box and the link. Both are children of the panel, not of
    /// "Footer", and are raised by FooterHeight / 2 = 85 to sit on the band's middle; the band is
    /// created first so that it lies beneath them.
    /// </summary>
    private static void BuildFooter(RectTransform panel)
    {
        RectTransform footer = UiBuild.Rect("Footer", panel);
        footer.AnchorMin = Vector2.Zero;
        footer.AnchorMax = new Vector2(1f, 0f);
        footer.Pivot = new Vector2(0.5f, 0f);
        footer.SizeDelta = new Vector2(0f, FooterHeight);
        footer.AnchoredPosition = Vector2.Zero;
        UiBuild.Image(footer, "white", new Color(0.04f, 0.07f, 0.2f, 0.55f), raycast: false);

        RectTransform toggleRt = UiBuild.Place("CheckToggle", panel, new Vector2(0.5f, 0f), new Vector2(72f, 72f), new Vector2(-330f, FooterHeight / 2f));
        Image box = WithdrawUi.UiImage(toggleRt, "checkbox_off", raycast: true);
        RectTransform checkRt = UiBuild.Stretch("Checkmark", toggleRt);
        Image check = WithdrawUi.UiImage(checkRt, "checkbox_on");
        Toggle toggle = toggleRt.GameObject.AddComponent<Toggle>();
        // The empty box is the part that reacts to presses, and the tick is the graphic that the
        // toggle shows or hides. IsOn comes last, once the tick is assigned, and the box starts
        // ticked.
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        toggle.IsOn = true;

        RectTransform linkRt = UiBuild.Place("LinkText", panel, new Vector2(0.5f, 0f), new Vector2(600f, 90f), new Vector2(34f, FooterHeight / 2f));
        // Set up by hand because WithdrawUi.Label creates a plain Text. The settings follow that
        // helper: one unwrapped line that shrinks to fit, here from 42 down to 24.
        NewLinkText link = linkRt.GameObject.AddComponent<NewLinkText>();
        link.FontSize = 42;
        link.FontStyle = FontStyle.Bold;
        link.Color = Color.White;
        link.Alignment = TextAnchor.MiddleLeft;
        link.HorizontalOverflow = HorizontalWrapMode.Overflow;
        link.VerticalOverflow = VerticalWrapMode.Overflow;
        link.ResizeTextForBestFit = true;
        link.ResizeTextMaxSize = 42;
        link.ResizeTextMinSize = 24;
        link.linkTextColor = WithdrawUi.Gold;
        link.RaycastTarget = true;
    }
}
