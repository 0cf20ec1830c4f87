/*
 * Builds the approval dialog and returns its root, leaving every label empty. DialogFrame supplies
 * the panel, header, title and close button, and Build hangs the rest on that panel. Badge, amount
 * and description are placed down from the top edge while GreenButton anchors to the bottom, so
 * changing PanelSize changes the gap between the two.
 */
using Common;

namespace WithdrawComponent.Script.Content;

/// <summary>The approval dialog: the method badge, the amount in gold, the time left and an OK button.</summary>
public static class WithdrawApprovalViewTemplate
{
    public static readonly Vector2 PanelSize = new(920f, 940f);

    public static GameObject Build()
    {
        RectTransform panel = WithdrawUi.DialogFrame("WithdrawApprovalView", PanelSize, out RectTransform root);

        RectTransform glow = UiBuild.Place("Glow", panel, new Vector2(0.5f, 1f), new Vector2(520f, 520f), new Vector2(0f, -330f));
        UiBuild.Image(glow, "glow", new Color(1f, 0.86f, 0.35f, 0.55f), raycast: false);
        RectTransform card = UiBuild.Place("CardImg", panel, new Vector2(0.5f, 1f), new Vector2(240f, 156f), new Vector2(0f, -290f));
        WithdrawUi.CollectionImage(card, "method_1");
        RectTransform money = UiBuild.Place("priceLb", panel, new Vector2(0.5f, 1f), new Vector2(760f, 130f), new Vector2(0f, -450f));
        // One line only: a long amount shrinks to the 760 width instead of wrapping, down to 41
        // (104 × 0.4, truncated).
        WithdrawUi.Label(money, 104, WithdrawUi.Gold, TextAnchor.MiddleCenter, bold: true, minScale: 0.4f);
        Outline outline = money.GameObject.AddComponent<Outline>();
        outline.EffectColor = WithdrawUi.Rgb(0x9a, 0x5a, 0x00);
        outline.EffectDistance = new Vector2(3f, -3f);

        RectTransform desc = UiBuild.Place("DescLabel", panel, new Vector2(0.5f, 1f), new Vector2(800f, 170f), new Vector2(0f, -620f));
        WithdrawUi.Label(desc, 42, WithdrawUi.Ink, TextAnchor.MiddleCenter, lines: 3, minScale: 0.6f);

        WithdrawUi.GreenButton(panel, "Button", new Vector2(440f, 136f), new Vector2(0f, 110f), 56);
        return root.GameObject;
    }
}
