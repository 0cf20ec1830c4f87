/*
 * Builds the reward dialog as a full-size root with one card, and returns it without a parent for
 * the caller to attach. Later children draw over earlier ones, so the order of the calls is also
 * the layering.
 */
using Common;
using Common.GameCore;

namespace PrizeGame.UI;

/// <summary>The won piece: the goods on a sunburst, its name and progress, and the claim (or video claim and decline) buttons.</summary>
public static class CongratulationDialogTemplate
{
    public static GameObject Build()
    {
        RectTransform root = UiBuild.Stretch("CongratulationDialog", null);
        RectTransform panel = PrizeUi.Card("Panel", root, new Vector2(880f, 940f), new Vector2(0f, 20f));

        // Rays, glow and icon share the centre (0, 200) and shrink from 620 to 420 to 280, so each
        // leaves a ring of the one behind it visible.
        RectTransform rays = UiBuild.Place("rays", panel, new Vector2(0.5f, 0.5f), new Vector2(620f, 620f), new Vector2(0f, 200f));
        RawImage raysImg = rays.GameObject.AddComponent<RawImage>();
        raysImg.Texture = ResMgr.Instance.LoadTexture("Texture/UI/rays");
        raysImg.Color = new Color(1f, 0.78f, 0.25f, 0.55f);
        raysImg.RaycastTarget = false;
        RectTransform glow = UiBuild.Place("glow", panel, new Vector2(0.5f, 0.5f), new Vector2(420f, 420f), new Vector2(0f, 200f));
        UiBuild.Image(glow, "glow", new Color(1f, 0.9f, 0.45f, 0.9f), raycast: false);
        RectTransform icon = UiBuild.Place("icon", panel, new Vector2(0.5f, 0.5f), new Vector2(280f, 280f), new Vector2(0f, 200f));
        PrizeUi.PuzzleImage(icon, "", raycast: false);

        RectTransform name = UiBuild.Place("name", panel, new Vector2(0.5f, 0.5f), new Vector2(780f, 96f), new Vector2(0f, -8f));
        PrizeUi.FitLabel(name, 54, 28, PrizeUi.Ink, TextAnchor.MiddleCenter, wrap: true);

        PrizeUi.ProgressBar(panel, new Vector2(640f, 60f), new Vector2(0f, -112f), 36);

        PrizeUi.Button("btn_claim", panel, "btn_green", new Vector2(460f, 150f), new Vector2(0f, -268f), null, 56);
        // Covers nearly the same area as btn_claim (-327 to -177 against -343 to -193), so the two
        // are alternatives; with both active this one would lie over the other.
        PrizeUi.Button("btn_claim_ad", panel, "btn_green", new Vector2(500f, 150f), new Vector2(0f, -252f), "icon_video", 56);

        RectTransform thanks = UiBuild.Place("btn_thanks", panel, new Vector2(0.5f, 0.5f), new Vector2(460f, 72f), new Vector2(0f, -386f));
        Text t = PrizeUi.FitLabel(thanks, 36, 20, PrizeUi.SoftInk, TextAnchor.MiddleCenter, wrap: false, bold: false);
        // This button has no background image, so its label must take the raycasts itself or taps
        // would not reach it.
        t.RaycastTarget = true;
        thanks.GameObject.AddComponent<UIButton>().TargetGraphic = t;
        return root.GameObject;
    }
}
