/*
 * Builds the win screen's object tree, which ResultScreens registers under WinPanel.ViewPath.
 * Build places everything by its offset from the panel's centre and hands the rank list to
 * BuildList and the reel to BuildReel. Sibling order is drawing order, so the veil and each
 * backing plate come before what lies on them. Texts start empty or with a placeholder, and the
 * reel result and payout link start hidden.
 */
using Common;

namespace UI;

/// <summary>
/// The win screen on the 1080 × 1920 canvas, top to bottom: title ribbon, rank list, multiplier reel
/// with its result, the amount won, the multiply button and the single-payout link.
/// </summary>
public static class WinPanelTemplate
{
    /// <summary>
    /// Shared by RankItemTemplate and the list in BuildList. With the spacing a row takes 112
    /// units, so after the top padding of 8 five rows end at 568, and the 576-high viewport shows
    /// them whole.
    /// </summary>
    public const float RowHeight = 104f;
    public const float RowSpacing = 8f;

    public static GameObject Build()
    {
        RectTransform root = UiBuild.Stretch("WinPanel", null);
        RectTransform panel = UiBuild.Stretch("Panel", root);
        ResultArt.Veil(panel);

        RectTransform rays = ResultArt.Place("Rays", panel, new Vector2(1100f, 1100f), new Vector2(0f, 640f));
        ResultArt.UiImage(rays, "rays", new Color(1f, 0.85f, 0.4f, 0.22f));
        RectTransform crown = ResultArt.Place("Crown", panel, new Vector2(134f, 112f), new Vector2(0f, 850f));
        ResultArt.Image(crown, ResultArt.WinAtlas, "crown", Color.White);
        RectTransform ribbon = ResultArt.Place("Ribbon", panel, new Vector2(900f, 190f), new Vector2(0f, 720f));
        ResultArt.Image(ribbon, ResultArt.WinAtlas, "ribbon", Color.White);
        RectTransform title = ResultArt.Place("Text", panel, new Vector2(600f, 110f), new Vector2(0f, 735f));
        ResultArt.Label(title, "", 68, Color.White, TextAnchor.MiddleCenter, new Color(0.45f, 0.05f, 0.12f, 0.9f), 34);

        // Same centre as the scroll area but larger, 950 × 610 against 900 × 576, so a rim of 25
        // units at the sides and 17 above and below frames the rows.
        RectTransform listBg = ResultArt.Place("ListBg", panel, new Vector2(950f, 610f), new Vector2(0f, 320f));
        ResultArt.Image(listBg, ResultArt.WinAtlas, "get_bg", Color.White);
        BuildList(panel);

        BuildReel(panel);

        RectTransform getBg = ResultArt.Place("GetBg", panel, new Vector2(560f, 140f), new Vector2(0f, -470f));
        ResultArt.Image(getBg, ResultArt.WinAtlas, "get_bg", Color.White);
        RectTransform cashIcon = ResultArt.Place("Icon", getBg, new Vector2(120f, 90f), new Vector2(-200f, 0f));
        ResultArt.UiImage(cashIcon, "cash", Color.White);
        RectTransform amount = ResultArt.Place("Text", getBg, new Vector2(360f, 110f), new Vector2(50f, 0f));
        ResultArt.Label(amount, "+$0.00", 70, ResultArt.Gold, TextAnchor.MiddleCenter, ResultArt.DarkOutline, 36);

        // Button makes a centred label 460 wide. The lines below narrow it to 340 and shift it to
        // x 45, so its left edge at -125 just clears the video mark, which ends at -127.
        UIButton next = ResultArt.Button("NextBtn", panel, "btn_green", new Vector2(540f, 160f), new Vector2(0f, -665f), out Text nextLabel);
        // The video mark goes first so that the label is the first text inside the button.
        RectTransform mark = ResultArt.Place("Image", next.Transform, new Vector2(96f, 72f), new Vector2(-175f, 8f));
        ResultArt.UiImage(mark, "icon_video", Color.White);
        mark.SetAsFirstSibling();
        ((RectTransform)nextLabel.Transform).AnchoredPosition = new Vector2(45f, 6f);
        ((RectTransform)nextLabel.Transform).SizeDelta = new Vector2(340f, 110f);

        RectTransform claim = ResultArt.Place("ClaimLb", panel, new Vector2(760f, 90f), new Vector2(0f, -830f));
        ResultArt.Link(claim, 46, Color.White, new Color(0.78f, 0.84f, 1f, 1f));
        // Starts hidden with empty text; it must be both filled and activated before the player
        // can use it.
        claim.GameObject.SetActive(false);
        return root.GameObject;
    }

    private static void BuildList(RectTransform panel)
    {
        RectTransform scroll = ResultArt.Place("VerticalScroll", panel, new Vector2(900f, 576f), new Vector2(0f, 320f));
        // A clear graphic so that drags on the gaps between rows reach the list.
        Image hit = scroll.GameObject.AddComponent<Image>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        hit.RaycastTarget = true;
        scroll.GameObject.AddComponent<RectMask2D>();
        RectTransform content = UiBuild.Rect("Content", scroll);
        RecyclingList list = scroll.GameObject.AddComponent<RecyclingList>();
        // The scroll object is its own viewport: the mask, the touch area and the list all share
        // its rectangle.
        list.Viewport = scroll;
        list.Content = content;
        // Clamped stops the content dead at either end, with no elastic overshoot.
        list.MovementType = MovementType.Clamped;
        list.RowHeight = RowHeight;
        list.Spacing = RowSpacing;
        list.PaddingTop = 8f;
        list.PaddingBottom = 8f;
    }

    private static void BuildReel(RectTransform panel)
    {
        RectTransform scv = ResultArt.Place("scv", panel, new Vector2(820f, 176f), new Vector2(0f, -120f));
        ResultArt.Image(scv, ResultArt.WinAtlas, "get_bg", Color.White);
        // Seven cells of 111 units make a window 777 wide; an odd count puts one cell in the exact
        // middle, under the pointer.
        RectTransform mask = ResultArt.Place("mask", scv, new Vector2(7 * 111f, 150f), Vector2.Zero);
        mask.GameObject.AddComponent<RectMask2D>();
        // Has no size of its own, so it acts as a point at the middle of the window, raised or
        // lowered by WinPanel.ReelY. What is put in it is clipped by the mask.
        RectTransform content = ResultArt.Place("Content", mask, Vector2.Zero, new Vector2(0f, WinPanel.ReelY));
        _ = content;
        // A child of the plate, not of the mask: it reaches above the window's top edge at 75 and
        // would be cut off inside it.
        RectTransform pointer = ResultArt.Place("Pointer", scv, new Vector2(58f, 72f), new Vector2(0f, 102f));
        ResultArt.UiImage(pointer, "wheel_pointer", Color.White);
        RectTransform multiple = ResultArt.Place("Text", scv, new Vector2(600f, 170f), new Vector2(0f, -180f));
        Text text = ResultArt.Label(multiple, "", 110, ResultArt.Gold, TextAnchor.MiddleCenter, ResultArt.DarkOutline, 60);
        // Reverses two settings of ResultArt.Label: the result keeps its full size of 110, and
        // text taller than the box is drawn instead of cut. The minimum size of 60 therefore has
        // no effect.
        text.ResizeTextForBestFit = false;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        multiple.GameObject.SetActive(false);
    }
}
