/*
 * Builds the object tree of the prize screen and returns its detached root. Build lays the
 * backdrop, then a scroll view below the header area, then three sections stacked downwards in one
 * tall content, and the header last. Section keeps the stacking position in a y passed by
 * reference, so the order of the calls is the order on the page. Within a section, parts are
 * mostly placed from its centre. Parts that depend on state, such as the choice marks, the arrow
 * and the cooldown button, start inactive.
 */
using Common;
using Common.GameCore;

namespace PrizeGame.UI;

/// <summary>
/// The prize screen: a header with the back button, and a vertical page holding the prize strip, the six
/// bubbles and the wheel with its spin and refresh buttons.
/// </summary>
public static class PuzzlePrizesViewTemplate
{
    /// <summary>
    /// The scroll view starts this far below the top, and the bar and the back button are placed
    /// from it too, so all three follow a change.
    /// </summary>
    public const float HeaderHeight = 170f;
    /// <summary>
    /// The section heights feed both the content height and the running y in Build, so a change
    /// here moves the sections below it.
    /// </summary>
    public const float PrizesHeight = 430f;
    public const float BubblesHeight = 780f;
    public const float SpinHeight = 1060f;
    public const float Gap = 24f;
    public const float BackButtonSize = 120f;

    /// <summary>The back button's centre from the header's left edge.</summary>
    public const float BackButtonX = 90f;

    /// <summary>Distance of a slot's icon from the wheel's centre.</summary>
    public const float SlotRadius = 190f;

    /// <summary>
    /// The wheel reaches 380 from its centre. A slot's name ends at 334 along its axis (190 + 112 +
    /// half of 64), so it stays on the disc.
    /// </summary>
    public const float WheelSize = 760f;

    /// <summary>
    /// Two rows of three, left to right and top row first. Index 0 becomes BubbleItem1, and the
    /// length of this array sets how many bubbles are built.
    /// </summary>
    public static readonly Vector2[] BubblePositions =
    [
        new(-330f, 170f), new(0f, 170f), new(330f, 170f),
        new(-330f, -200f), new(0f, -200f), new(330f, -200f),
    ];

    public static GameObject Build()
    {
        RectTransform root = UiBuild.Stretch("PuzzlePrizesView", null);
        RectTransform panel = UiBuild.Stretch("Panel", root);
        Background(panel);

        RectTransform scroll = UiBuild.Stretch("Scroll View", panel);
        // Lowers only the top edge, so the page begins under the header.
        scroll.OffsetMax = new Vector2(0f, -HeaderHeight);
        RectTransform viewport = UiBuild.Stretch("Viewport", scroll);
        viewport.GameObject.AddComponent<RectMask2D>();
        // Drags anywhere on the page scroll it, also between the cards.
        UiBuild.Image(viewport, null, new Color(1f, 1f, 1f, 0f), raycast: true);
        // Anchored and pivoted at the viewport's top edge: position zero shows the start of the
        // page, and extra height grows downwards.
        RectTransform content = UiBuild.Rect("Content", viewport);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        // Must match what the Section calls below use up: 24 + 430 + 24 + 780 + 24 + 1060 + 48 =
        // 2390. The last term leaves a double gap under the wheel section. A new section needs its
        // height and a gap added here, or the page cannot scroll to its end.
        float height = Gap + PrizesHeight + Gap + BubblesHeight + Gap + SpinHeight + Gap * 2f;
        content.SizeDelta = new Vector2(0f, height);
        content.AnchoredPosition = Vector2.Zero;
        UiBuild.Scroller(scroll, viewport, content, horizontal: false);

        // The top edge of the next section, counted down from the content's top, hence negative.
        float y = -Gap;
        Prizes(Section("prizes", content, ref y, PrizesHeight));
        Bubbles(Section("bubble", content, ref y, BubblesHeight));
        Spin(Section("spin", content, ref y, SpinHeight));

        // Built after the scroll view, so as a later sibling it is drawn over the page.
        Header(panel);
        return root.GameObject;
    }

    /// <summary>
    /// The shade is a later sibling of the picture, so it tints it. Only the picture takes
    /// raycasts.
    /// </summary>
    private static void Background(RectTransform panel)
    {
        RectTransform bg = UiBuild.Stretch("bg", panel, new Vector2(0f, 400f));
        RawImage raw = bg.GameObject.AddComponent<RawImage>();
        raw.Texture = ResMgr.Instance.LoadTexture("Texture/UI/loading_bg");
        raw.RaycastTarget = true;
        RectTransform shade = UiBuild.Stretch("shade", panel, new Vector2(0f, 400f));
        UiBuild.Image(shade, null, new Color(0.16f, 0.10f, 0.42f, 0.45f), raycast: false);
    }

    /// <summary>
    /// The bar hangs from the panel's top edge and takes raycasts, so taps on it do not fall
    /// through to what lies behind.
    /// </summary>
    private static void Header(RectTransform panel)
    {
        RectTransform bar = UiBuild.Rect("header", panel);
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = new Vector2(1f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(0f, HeaderHeight);
        bar.AnchoredPosition = Vector2.Zero;
        UiBuild.Image(bar, null, new Color(0.20f, 0.14f, 0.52f, 0.92f), raycast: true);
        // At 300 high in a 170 bar, the glow spills 65 above and below it.
        RectTransform glow = UiBuild.Place("glow", bar, new Vector2(0.5f, 0.5f), new Vector2(300f, 300f), Vector2.Zero);
        UiBuild.Image(glow, "glow", new Color(1f, 0.9f, 0.5f, 0.55f), raycast: false);
        // The three pictures are buttons only so that a tap explains them.
        RectTransform icon = UiBuild.Place("icon", bar, new Vector2(0.5f, 0.5f), new Vector2(140f, 140f), Vector2.Zero);
        HeaderIcon(icon, "puzzle_lucky");
        RectTransform left = UiBuild.Place("icon_l", bar, new Vector2(0.5f, 0.5f), new Vector2(100f, 100f), new Vector2(-170f, -6f));
        HeaderIcon(left, "puzzle_phone");
        RectTransform right = UiBuild.Place("icon_r", bar, new Vector2(0.5f, 0.5f), new Vector2(110f, 110f), new Vector2(175f, -6f));
        HeaderIcon(right, "puzzle_giftcard");

        // A child of the panel, not of the bar, and anchored to the top left corner; y is half the
        // header height, which centres it in the bar. It is created after the bar and so lies on
        // top of it.
        RectTransform back = UiBuild.Place("btn_back", panel, new Vector2(0f, 1f), new Vector2(BackButtonSize, BackButtonSize), new Vector2(BackButtonX, -HeaderHeight / 2f));
        Image img = UiBuild.Image(back, "back", Color.White, raycast: true);
        back.GameObject.AddComponent<UIButton>().TargetGraphic = img;
    }

    /// <summary>
    /// The picture must take raycasts here, because it is what the button is pressed through.
    /// </summary>
    private static void HeaderIcon(RectTransform rt, string sprite)
    {
        Image img = PrizeUi.PuzzleImage(rt, sprite, raycast: true);
        rt.GameObject.AddComponent<UIButton>().TargetGraphic = img;
    }

    /// <summary>
    /// Places a section with its top edge at y, then moves y past it and one gap. From y = -24 with
    /// height 430, the centre lands at -239 and y becomes -478.
    /// </summary>
    private static RectTransform Section(string name, RectTransform content, ref float y, float height)
    {
        RectTransform rt = UiBuild.Rect(name, content);
        rt.AnchorMin = new Vector2(0.5f, 1f);
        rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(1080f, height);
        rt.AnchoredPosition = new Vector2(0f, y - height / 2f);
        y -= height + Gap;
        return rt;
    }

    /// <summary>
    /// Builds the strip's scroll view, the inactive card pattern and the arrow. The scroll view is
    /// 390 high, which leaves 5 above and below a 380 high card.
    /// </summary>
    private static void Prizes(RectTransform section)
    {
        PrizeUi.Card("bg", section, new Vector2(1030f, PrizesHeight), Vector2.Zero);
        RectTransform scroll = UiBuild.Place("Scroll View", section, new Vector2(0.5f, 0.5f), new Vector2(990f, PrizesHeight - 40f), Vector2.Zero);
        RectTransform viewport = UiBuild.Stretch("Viewport", scroll);
        viewport.GameObject.AddComponent<RectMask2D>();
        UiBuild.Image(viewport, null, new Color(1f, 1f, 1f, 0f), raycast: true);
        RectTransform content = UiBuild.Rect("Content", viewport);
        // Stretched to the viewport's height and fixed to its left edge, so widening the content
        // extends it to the right.
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        // Starts one card wide; the zero is an offset from the viewport's height, not a height of
        // zero.
        content.SizeDelta = new Vector2(PrizesItemTemplate.Width, 0f);
        content.AnchoredPosition = Vector2.Zero;
        PrizeStripScroll sr = scroll.GameObject.AddComponent<PrizeStripScroll>();
        sr.Viewport = viewport;
        sr.Content = content;
        sr.Horizontal = true;
        sr.Vertical = false;
        sr.MovementType = MovementType.Elastic;

        GameObject item = PrizesItemTemplate.Build();
        // The pattern hangs under the scroll view, not in Content, so it is no part of the
        // scrolled row. Passing false keeps its local layout instead of its world position.
        item.Transform.SetParent(scroll, false);
        item.SetActive(false);

        // Shown while prizes lie beyond the strip's right edge; a tap moves the strip on.
        RectTransform more = UiBuild.Place(PrizeStripScroll.MoreName, section, new Vector2(1f, 0.5f), new Vector2(88f, 88f), new Vector2(-76f, 20f));
        Image arrow = UiBuild.Image(more, "back", Color.White, raycast: true);
        // Half a turn makes the back button's picture point the other way.
        more.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        more.GameObject.AddComponent<UIButton>().TargetGraphic = arrow;
        more.GameObject.SetActive(false);
    }

    private static void Bubbles(RectTransform section)
    {
        PrizeUi.Card("bg", section, new Vector2(1030f, BubblesHeight), Vector2.Zero);
        for (int i = 0; i < BubblePositions.Length; i++)
            BubbleItemTemplate.Build(section, "BubbleItem" + (i + 1), BubblePositions[i]);
    }

    /// <summary>
    /// Builds the wheel with its rays, slots, pointer and hub, then the buttons under it. Later
    /// siblings cover earlier ones, so the pointer and hub must follow the wheel.
    /// </summary>
    private static void Spin(RectTransform section)
    {
        const float wheelY = 100f;
        RectTransform rays = UiBuild.Place("rays", section, new Vector2(0.5f, 0.5f), new Vector2(1000f, 1000f), new Vector2(0f, wheelY));
        RawImage raysImg = rays.GameObject.AddComponent<RawImage>();
        raysImg.Texture = ResMgr.Instance.LoadTexture("Texture/UI/rays");
        raysImg.Color = new Color(1f, 1f, 1f, 0.35f);
        raysImg.RaycastTarget = false;

        RectTransform rewards = UiBuild.Place("rewards", section, new Vector2(0.5f, 0.5f), new Vector2(WheelSize, WheelSize), new Vector2(0f, wheelY));
        RawImage wheel = rewards.GameObject.AddComponent<RawImage>();
        wheel.Texture = ResMgr.Instance.LoadTexture("Texture/UI/wheel");
        wheel.RaycastTarget = false;
        // Six slots at 60 degrees each fill the circle.
        for (int k = 0; k < 6; k++) Slot(rewards, k);

        RectTransform pointer = UiBuild.Place("pointer", section, new Vector2(0.5f, 0.5f), new Vector2(96f, 120f), new Vector2(0f, wheelY + WheelSize / 2f - 4f));
        // Moving the pivot to a fifth of the height shifts the picture, not its anchor point: 24
        // of its 120 units hang below that point and 96 rise above it.
        pointer.Pivot = new Vector2(0.5f, 0.2f);
        UiBuild.Image(pointer, "wheel_pointer", Color.White, raycast: false);

        RectTransform hub = UiBuild.Place("spin", section, new Vector2(0.5f, 0.5f), new Vector2(210f, 210f), new Vector2(0f, wheelY));
        Image hubImg = UiBuild.Image(hub, "wheel_hub", Color.White, raycast: true);
        hub.GameObject.AddComponent<UIButton>().TargetGraphic = hubImg;
        Text hubText = PrizeUi.FitLabel(UiBuild.Place("Text", hub, new Vector2(0.5f, 0.5f), new Vector2(136f, 80f), new Vector2(0f, -2f)), 38, 20, Color.White, TextAnchor.MiddleCenter, wrap: false);
        hubText.Value = "SPIN";
        // Lets a tap on the word reach the hub picture under it.
        hubText.RaycastTarget = false;
        Outline hubOutline = hubText.GameObject.AddComponent<Outline>();
        hubOutline.EffectColor = new Color(0.45f, 0.05f, 0.05f, 1f);
        hubOutline.EffectDistance = new Vector2(2f, -2f);

        // 100 above the section's bottom edge: -530 + 100 = -430. The 140 high buttons reach up to
        // -360, clear of the wheel's lower edge at -280.
        const float buttonsY = -SpinHeight / 2f + 100f;
        PrizeUi.Button("btn_spin", section, "btn_orange", new Vector2(440f, 140f), new Vector2(-215f, buttonsY), "icon_video", 54);
        PrizeUi.Button("btn_refresh", section, "btn_blue", new Vector2(400f, 140f), new Vector2(230f, buttonsY), null, 50);
        // Has the same place and size as btn_refresh, so one can stand in for the other; show only
        // one at a time.
        RectTransform cd = PrizeUi.Button("btn_no_refresh", section, "btn_grey", new Vector2(400f, 140f), new Vector2(230f, buttonsY), null, 46);
        // The clock covers 27 to 97 from the button's left edge, so the label's left edge is moved
        // to 104 below. That step needs the button to have a child named "Text".
        RectTransform clock = UiBuild.Place("clock", cd, new Vector2(0f, 0.5f), new Vector2(70f, 70f), new Vector2(62f, 4f));
        UiBuild.Image(clock, "icon_clock", Color.White, raycast: false);
        ((RectTransform)cd.Find("Text")!).OffsetMin = new Vector2(104f, 14f);
        cd.GameObject.SetActive(false);
    }

    // A slot is a full-wheel rectangle turned so that its "up" points at its segment; its parts sit along that axis.
    private static void Slot(RectTransform rewards, int k)
    {
        // Stretched over the wheel so that both share a centre; the turn below then carries the
        // parts round that centre.
        RectTransform item = UiBuild.Stretch("item" + (k + 1), rewards);
        // A negative angle turns clockwise. Slot 0 is at the top; slot 1 is turned by 60 degrees,
        // which puts its icon about 165 right of and 95 above the centre.
        item.LocalEulerAngles = new Vector3(0f, 0f, -60f * k);
        RectTransform disc = UiBuild.Place("bg", item, new Vector2(0.5f, 0.5f), new Vector2(150f, 150f), new Vector2(0f, SlotRadius));
        PrizeUi.PuzzleImage(disc, "spin_slot", raycast: false);
        RectTransform icon = UiBuild.Place("icon", item, new Vector2(0.5f, 0.5f), new Vector2(112f, 112f), new Vector2(0f, SlotRadius));
        PrizeUi.PuzzleImage(icon, "", raycast: false);
        RectTransform name = UiBuild.Place("name", item, new Vector2(0.5f, 0.5f), new Vector2(236f, 64f), new Vector2(0f, SlotRadius + 112f));
        PrizeUi.FitLabel(name, 28, 16, Color.White, TextAnchor.MiddleCenter, wrap: true);
        // Created last to lie over the disc and icon, at the disc's inner right side. It starts
        // hidden.
        RectTransform choice = UiBuild.Place("choice", item, new Vector2(0.5f, 0.5f), new Vector2(72f, 72f), new Vector2(50f, SlotRadius - 45f));
        PrizeUi.PuzzleImage(choice, "choice", raycast: false);
        choice.GameObject.SetActive(false);
    }
}
