/*
 * Builds the hint dialog as a detached tree: a card with a lock picture, a label without text, a
 * progress bar and a close button, which the code that opens it has to fill and wire up.
 */
using Common;

namespace PrizeGame.UI;

/// <summary>A hint of what is still needed: a text, a progress bar and a close button.</summary>
public static class UnlockDialogTemplate
{
    public static GameObject Build()
    {
        RectTransform root = UiBuild.Stretch("UnlockDialog", null);
        RectTransform panel = PrizeUi.Card("Panel", root, new Vector2(840f, 620f), Vector2.Zero);
        RectTransform lockIcon = UiBuild.Place("lock", panel, new Vector2(0.5f, 0.5f), new Vector2(120f, 120f), new Vector2(0f, 190f));
        UiBuild.Image(lockIcon, "icon_lock", Color.White, raycast: false);
        RectTransform des = UiBuild.Place("des", panel, new Vector2(0.5f, 0.5f), new Vector2(740f, 190f), new Vector2(0f, 20f));
        // The label spans -75 to 115, between the lock's lower edge at 130 and the bar's top at
        // -140.
        PrizeUi.FitLabel(des, 44, 22, PrizeUi.Ink, TextAnchor.MiddleCenter, wrap: true, bold: false);
        PrizeUi.ProgressBar(panel, new Vector2(640f, 60f), new Vector2(0f, -170f), 36);
        // Its right and top edges end at 428 and 318, 8 beyond the 840 by 620 card.
        RectTransform close = UiBuild.Place("btn_close", panel, new Vector2(0.5f, 0.5f), new Vector2(96f, 96f), new Vector2(380f, 270f));
        Image img = UiBuild.Image(close, "close", Color.White, raycast: true);
        close.GameObject.AddComponent<UIButton>().TargetGraphic = img;
        return root.GameObject;
    }
}
