/*
 * Builds the template of one cash-out card and returns its root. Build lays the background, badge
 * and price, then calls one method per state; each makes its group through Group, which leaves it
 * inactive, so a fresh card shows only its left part. The four groups occupy the same rectangle,
 * so two active at once would overlap. Last, the WithdrawTaskItem component is added and given the
 * currency sprites it can show.
 */
using Common;
using WithdrawComponent.Script.View;

namespace WithdrawComponent.Script.Content;

/// <summary>
/// A cash-out card, 960 × 300 like its background: the method badge and the price on the lighter plate
/// at the left, and at the right one group per state (gathering, ready, under review, processing).
/// </summary>
public static class WithdrawTaskItemTemplate
{
    public static readonly Vector2 Size = new(960f, 300f);

    // The right part of the card, right of the price plate, in card units from its left edge.
    private const float RightCentre = 640f;
    /// <summary>
    /// Spans 640 ± 290, from 350 to 930 on the 960 wide card. The price plate ends at 168 + 140 =
    /// 308, which leaves a gap of 42 between them.
    /// </summary>
    private const float RightWidth = 580f;

    public static GameObject Build()
    {
        RectTransform root = UiBuild.Place("WithdrawTaskItem", null, new Vector2(0.5f, 1f), Size, Vector2.Zero);
        RectTransform bgRt = UiBuild.Stretch("BgImg", root);
        Image bg = bgRt.GameObject.AddComponent<Image>();
        // Comes through TextureSprite, unlike the badge and the currency icons, which are looked
        // up in the collection atlas.
        bg.Sprite = WithdrawArt.TextureSprite(WithdrawArt.BgBlue);
        bg.RaycastTarget = false;

        // Has no graphic of its own; it only positions the badge and the price together.
        RectTransform plate = UiBuild.Place("Image", root, new Vector2(0f, 0.5f), new Vector2(280f, 240f), new Vector2(168f, 0f));
        RectTransform payIcon = UiBuild.Place("payIcon", plate, new Vector2(0.5f, 0.5f), new Vector2(160f, 104f), new Vector2(0f, 48f));
        WithdrawUi.CollectionImage(payIcon, "method_1");
        RectTransform price = UiBuild.Place("price", plate, new Vector2(0.5f, 0.5f), new Vector2(260f, 96f), new Vector2(0f, -66f));
        WithdrawUi.Shade(WithdrawUi.Label(price, 72, Color.White, TextAnchor.MiddleCenter, bold: true, minScale: 0.4f), 4f);

        // Built before the finger, so that the finger lies over the groups.
        BuildUnActive(root);
        BuildActive(root);
        BuildProgress(root);
        BuildProcessing(root);

        // The fingertip (top of the picture) rests on the lower right of the cash-out button.
        RectTransform finger = UiBuild.Place("Effect_Finger", root, new Vector2(0f, 0.5f), new Vector2(120f, 120f), new Vector2(RightCentre + 200f, -132f));
        WithdrawUi.UiImage(finger, "finger");
        // A child of the card, not of the "Active" group, so switching that group off does not
        // hide it; it has to be switched separately.
        finger.GameObject.SetActive(false);

        WithdrawTaskItem item = root.GameObject.AddComponent<WithdrawTaskItem>();
        // Coin carries the player's gems and Gem the cash in dollars (the host's mapping), so the icons show those.
        item.Coin = WithdrawUi.Collection("money_gem");
        item.Gem = WithdrawUi.Collection("money_cash");
        item.Sprite_777 = WithdrawUi.Collection("money_777");
        item.ABCSprite = WithdrawUi.Collection("money_abc");
        item.Other_1 = WithdrawUi.Collection("money_other_1");
        item.Other_2 = WithdrawUi.Collection("money_other_2");
        return root.GameObject;
    }

    /// <summary>
    /// Creates an empty, inactive state group centred on the right part. Positions inside it count
    /// from its middle, so its 260 height gives y from −130 to 130.
    /// </summary>
    private static RectTransform Group(RectTransform root, string name)
    {
        RectTransform g = UiBuild.Place(name, root, new Vector2(0f, 0.5f), new Vector2(RightWidth, 260f), new Vector2(RightCentre, 0f));
        g.GameObject.SetActive(false);
        return g;
    }

    /// <summary>
    /// Adds a bold, shaded one-line caption to a group, with y as its offset from the group's
    /// middle. Text wider than 560 shrinks to half the given size at the least, for instance from
    /// 50 to 25.
    /// </summary>
    private static Text Caption(RectTransform group, string name, float y, int size, float height = 70f)
    {
        RectTransform rt = UiBuild.Place(name, group, new Vector2(0.5f, 0.5f), new Vector2(RightWidth - 20f, height), new Vector2(0f, y));
        Text text = WithdrawUi.Label(rt, size, Color.White, TextAnchor.MiddleCenter, bold: true);
        WithdrawUi.Shade(text);
        return text;
    }

    /// <summary>
    /// Gathering state: a caption over a currency icon and a progress bar. Child names such as
    /// "descLb (1)" also occur in other groups, so a child is identified only by a path that
    /// includes its group.
    /// </summary>
    private static void BuildUnActive(RectTransform root)
    {
        RectTransform g = Group(root, "UnActive");
        // The whole gathering part takes a tap (it answers with a hint); it draws nothing itself.
        Image hit = g.GameObject.AddComponent<Image>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        // Needs the image as its raycast target although it is fully transparent; the transition
        // is off because there is nothing visible to tint.
        WithdrawUi.Button(g, hit).Transition = Transition.None;
        Caption(g, "descLb (1)", 62f, 50);
        RectTransform icon = UiBuild.Place("priceIcon", g, new Vector2(0.5f, 0.5f), new Vector2(88f, 74f), new Vector2(-240f, -50f));
        Image img = icon.GameObject.AddComponent<Image>();
        // No sprite is set here. Currency pictures of different shapes keep their proportions
        // inside the 88 × 74 box.
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        RectTransform bar = UiBuild.Place("waitProgress", g, new Vector2(0.5f, 0.5f), new Vector2(440f, 64f), new Vector2(40f, -50f));
        WithdrawUi.Bar(bar, "progress_fill_gold", "descLb", 36);
    }

    /// <summary>
    /// Ready state: a caption over the cash-out button. The currency icon and the button's text are
    /// children of the button and move with it.
    /// </summary>
    private static void BuildActive(RectTransform root)
    {
        RectTransform g = Group(root, "Active");
        Caption(g, "descLb (1)", 66f, 50);
        RectTransform btn = UiBuild.Place("cashBtn", g, new Vector2(0.5f, 0.5f), new Vector2(440f, 124f), new Vector2(0f, -46f));
        WithdrawUi.Button(btn, WithdrawUi.UiImage(btn, "btn_green"));
        RectTransform icon = UiBuild.Place("priceIcon (1)", btn, new Vector2(0f, 0.5f), new Vector2(76f, 64f), new Vector2(78f, 6f));
        Image img = icon.GameObject.AddComponent<Image>();
        img.PreserveAspect = true;
        // Lets a tap on the icon reach the button beneath it.
        img.RaycastTarget = false;
        RectTransform caption = UiBuild.Place("descLb", btn, new Vector2(0.5f, 0.5f), new Vector2(280f, 84f), new Vector2(40f, 6f));
        WithdrawUi.Shade(WithdrawUi.Label(caption, 52, Color.White, TextAnchor.MiddleCenter, bold: true));
    }

    /// <summary>
    /// Review state, in three rows: caption from 60 to 120, deadline from −42 to 58, bar from −113
    /// to −59. The rows are close together, so a taller one needs its neighbours moved.
    /// </summary>
    private static void BuildProgress(RectTransform root)
    {
        RectTransform g = Group(root, "Progress");
        Caption(g, "descLb1", 90f, 44, 60f);
        RectTransform deadline = UiBuild.Place("descLb2", g, new Vector2(0.5f, 0.5f), new Vector2(RightWidth - 10f, 100f), new Vector2(0f, 8f));
        Text text = WithdrawUi.Label(deadline, 32, Color.White, TextAnchor.MiddleCenter, lines: 2, minScale: 0.6f);
        // Allows markup inside the deadline text, such as a colour for part of it. The text wraps
        // and shrinks to the box height, down to 19 (32 × 0.6, truncated).
        text.SupportRichText = true;
        WithdrawUi.Shade(text, 2f);
        RectTransform bar = UiBuild.Place("Progress", g, new Vector2(0.5f, 0.5f), new Vector2(500f, 54f), new Vector2(0f, -86f));
        WithdrawUi.Bar(bar, "progress_fill_blue", "Text", 32);
    }

    /// <summary>
    /// Processing state: a caption and a queue text of up to two lines, with no bar. The queue text
    /// accepts markup too and shrinks from 40 to 24 at the least.
    /// </summary>
    private static void BuildProcessing(RectTransform root)
    {
        RectTransform g = Group(root, "Processing");
        Caption(g, "descLb1", 58f, 52);
        RectTransform queue = UiBuild.Place("descLb2", g, new Vector2(0.5f, 0.5f), new Vector2(RightWidth - 10f, 110f), new Vector2(0f, -44f));
        Text text = WithdrawUi.Label(queue, 40, Color.White, TextAnchor.MiddleCenter, bold: true, lines: 2, minScale: 0.6f);
        text.SupportRichText = true;
        WithdrawUi.Shade(text, 2f);
    }
}
