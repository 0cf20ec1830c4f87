/*
 * Builds the object tree of the prize detail dialog, without any prize data in it. Build makes the
 * card first and then adds its parts, roughly from top to bottom. One picture page and one dot are
 * made as inactive patterns beside the empty Content and points containers. The claim button
 * starts inactive as well, so the code that uses the dialog has to fill and show these parts.
 */
using Common;

namespace PrizeGame.UI;

/// <summary>The prize detail: type label, picture pages with dots, name, progress and the exchange button.</summary>
public static class PrizesListDialogTemplate
{
    public const float PageWidth = 760f;
    public const float PageHeight = 570f;
    /// <summary>
    /// Dots are 44 wide, so centres set at this pitch leave 8 between neighbours.
    /// </summary>
    public const float DotSpacing = 52f;

    public static GameObject Build()
    {
        RectTransform root = UiBuild.Stretch("PrizesListDialog", null);
        RectTransform panel = PrizeUi.Card("Panel", root, new Vector2(900f, 1200f), Vector2.Zero);

        // The card reaches 600 above its centre, so this 110 high plate at 596 straddles the top
        // edge, from 541 to 651.
        RectTransform head = UiBuild.Place("header", panel, new Vector2(0.5f, 0.5f), new Vector2(560f, 110f), new Vector2(0f, 596f));
        UiBuild.Image(head, "panel_header", Color.White, raycast: false);
        RectTransform type = UiBuild.Place("lb_type", panel, new Vector2(0.5f, 0.5f), new Vector2(480f, 72f), new Vector2(0f, 602f));
        PrizeUi.FitLabel(type, 44, 22, Color.White, TextAnchor.MiddleCenter, wrap: false);

        RectTransform close = UiBuild.Place("btn_close", panel, new Vector2(0.5f, 0.5f), new Vector2(96f, 96f), new Vector2(400f, 550f));
        Image closeImg = UiBuild.Image(close, "close", Color.White, raycast: true);
        close.GameObject.AddComponent<UIButton>().TargetGraphic = closeImg;

        RectTransform scroll = UiBuild.Place("Scroll View", panel, new Vector2(0.5f, 0.5f), new Vector2(PageWidth, PageHeight), new Vector2(0f, 175f));
        // Takes raycasts so that a drag can start anywhere on the frame; the picture inside lets
        // them through.
        UiBuild.Image(scroll, "panel_inner", Color.White, raycast: true);
        scroll.GameObject.AddComponent<PuzzleScrollGoods>();
        RectTransform viewport = UiBuild.Stretch("Viewport", scroll);
        viewport.GameObject.AddComponent<RectMask2D>();
        UiBuild.Place("Content", viewport, new Vector2(0.5f, 0.5f), new Vector2(PageWidth, PageHeight), Vector2.Zero);
        // The page pattern is a sibling of Content, not a child, so it does not count among
        // Content's children.
        RectTransform page = UiBuild.Place("item", viewport, new Vector2(0.5f, 0.5f), new Vector2(PageWidth, PageHeight), Vector2.Zero);
        RectTransform picture = UiBuild.Place("Image", page, new Vector2(0.5f, 0.5f), new Vector2(PageWidth - 40f, PageHeight - 40f), Vector2.Zero);
        PrizeUi.PuzzleImage(picture, "", raycast: false);
        page.GameObject.SetActive(false);

        UiBuild.Place("points", panel, new Vector2(0.5f, 0.5f), new Vector2(PageWidth, 40f), new Vector2(0f, -140f));
        RectTransform dot = UiBuild.Place("point", panel, new Vector2(0.5f, 0.5f), new Vector2(44f, 44f), new Vector2(0f, -140f));
        // Fully transparent but still a raycast target: the tap area is the whole 44 square, while
        // the smaller visible dots let taps through.
        Image off = UiBuild.Image(dot, null, new Color(1f, 1f, 1f, 0f), raycast: true);
        RectTransform offImg = UiBuild.Place("off", dot, new Vector2(0.5f, 0.5f), new Vector2(30f, 30f), Vector2.Zero);
        UiBuild.Image(offImg, "dot_off", Color.White, raycast: false);
        RectTransform onImg = UiBuild.Place("on", dot, new Vector2(0.5f, 0.5f), new Vector2(34f, 34f), Vector2.Zero);
        Image check = UiBuild.Image(onImg, "dot_on", Color.White, raycast: false);
        Toggle toggle = dot.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = off;
        // The toggle shows this graphic only while it is on. The "off" picture is not switched;
        // the larger "on" picture is drawn over it.
        toggle.Graphic = check;
        dot.GameObject.SetActive(false);

        RectTransform des = UiBuild.Place("des", panel, new Vector2(0.5f, 0.5f), new Vector2(800f, 100f), new Vector2(0f, -228f));
        PrizeUi.FitLabel(des, 56, 28, PrizeUi.Ink, TextAnchor.MiddleCenter, wrap: true);

        PrizeUi.ProgressBar(panel, new Vector2(660f, 62f), new Vector2(0f, -338f), 36);

        RectTransform claim = PrizeUi.Button("btn_claim", panel, "btn_green", new Vector2(460f, 150f), new Vector2(0f, -484f), null, 56);
        claim.GameObject.SetActive(false);
        return root.GameObject;
    }
}
