using Common;

namespace UI;

/// <summary>The bonus-level pop-up: one frame "Panel" with a bonus badge over rays, the title, the play/OK button, a link below and a close cross.</summary>
public static class BonuslevelDialogTemplate
{
    public static GameObject Build()
    {
        RectTransform root = UiBuild.Stretch("BonuslevelDialog", null);
        RectTransform panel = ResultArt.Place("Panel", root, new Vector2(860f, 940f), new Vector2(0f, 40f));
        ResultArt.UiImage(panel, "panel_bg", Color.White, raycast: true);
        RectTransform rays = ResultArt.Place("Rays", panel, new Vector2(560f, 560f), new Vector2(0f, 220f));
        ResultArt.UiImage(rays, "rays", new Color(1f, 0.8f, 0.3f, 0.35f));
        RectTransform badge = ResultArt.Place("Badge", panel, new Vector2(260f, 260f), new Vector2(0f, 220f));
        ResultArt.UiImage(badge, "icon_bonus", Color.White);
        RectTransform title = ResultArt.Place("Text", panel, new Vector2(740f, 190f), new Vector2(0f, -30f));
        ResultArt.Label(title, "", 56, ResultArt.Navy, TextAnchor.MiddleCenter, null, 28);

        UIButton play = ResultArt.Button("Button", panel, "btn_green", new Vector2(520f, 160f), new Vector2(0f, -220f), out Text label);
        RectTransform mark = ResultArt.Place("Image", play.Transform, new Vector2(96f, 72f), new Vector2(-165f, 8f));
        ResultArt.UiImage(mark, "icon_video", Color.White);
        mark.SetAsFirstSibling();
        ((RectTransform)label.Transform).AnchoredPosition = new Vector2(45f, 6f);
        ((RectTransform)label.Transform).SizeDelta = new Vector2(320f, 110f);
        RectTransform ok = ResultArt.Place("Text (1)", play.Transform, new Vector2(420f, 110f), new Vector2(0f, 6f));
        ResultArt.Label(ok, "OK", 60, Color.White, TextAnchor.MiddleCenter, ResultArt.ButtonRim, 28);

        // Inside the panel's bottom edge, so it never lies over the start panel's buttons behind the dialog.
        RectTransform thanks = ResultArt.Place("noThanks", panel, new Vector2(700f, 80f), new Vector2(0f, -375f));
        ResultArt.Link(thanks, 44, ResultArt.Navy, new Color(0.2f, 0.36f, 0.75f, 1f));

        // A way out from the first moment, before "no thanks" shows.
        RectTransform close = ResultArt.Place("Close", panel, new Vector2(96f, 96f), new Vector2(370f, 340f));
        close.GameObject.AddComponent<UIButton>().TargetGraphic = ResultArt.UiImage(close, "close", Color.White, raycast: true);
        return root.GameObject;
    }
}
