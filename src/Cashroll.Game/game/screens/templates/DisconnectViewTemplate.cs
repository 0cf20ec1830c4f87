/*
 * Builds the no-connection dialog and returns its detached root. The panel is centred in a root
 * that fills the window, and its parts hang from its top edge, centre or bottom edge, so changing
 * the panel's height moves the groups apart or together. The texts are built empty, and whoever
 * shows the dialog has to fill them.
 */
namespace Common;

/// <summary>The no-connection dialog: a white panel with a title, a short hint and a green retry button.</summary>
public static class DisconnectViewTemplate
{
    public static readonly Color TitleColor = new(0.13f, 0.2f, 0.45f, 1f);
    public static readonly Color BodyColor = new(0.3f, 0.34f, 0.45f, 1f);

    public static GameObject Build()
    {
        RectTransform root = UiBuild.Stretch("DisconnectView", null);
        RectTransform panel = UiBuild.Place("Panel", root, new Vector2(0.5f, 0.5f), new Vector2(860f, 640f), Vector2.Zero);
        UiBuild.Image(panel, "panel_bg", Color.White, raycast: true);

        // Hung from the top edge, y -75 is half the header's height of 150, which puts it flush
        // with the top of the panel.
        RectTransform header = UiBuild.Place("Header", panel, new Vector2(0.5f, 1f), new Vector2(860f, 150f), new Vector2(0f, -75f));
        UiBuild.Image(header, "panel_header", Color.White, raycast: false);

        RectTransform title = UiBuild.Place("Title", panel, new Vector2(0.5f, 1f), new Vector2(760f, 110f), new Vector2(0f, -78f));
        Text titleText = UiBuild.Label(title, "", 60, Color.White, TextAnchor.MiddleCenter);
        titleText.FontStyle = FontStyle.Bold;
        // Best fit picks a size from 36 to 60, so a long translation shrinks before it runs out of
        // the box.
        titleText.ResizeTextForBestFit = true;
        titleText.ResizeTextMinSize = 36;
        titleText.ResizeTextMaxSize = 60;
        title.GameObject.AddComponent<Outline>().EffectColor = new Color(0.05f, 0.12f, 0.4f, 0.8f);

        RectTransform icon = UiBuild.Place("Icon", panel, new Vector2(0.5f, 0.5f), new Vector2(104f, 104f), new Vector2(0f, 110f));
        UiBuild.Image(icon, "icon_clock", Color.White, raycast: false);

        RectTransform body = UiBuild.Place("Title (1)", panel, new Vector2(0.5f, 0.5f), new Vector2(740f, 160f), new Vector2(0f, -30f));
        Text bodyText = UiBuild.Label(body, "", 44, BodyColor, TextAnchor.MiddleCenter);
        bodyText.ResizeTextForBestFit = true;
        bodyText.ResizeTextMinSize = 28;
        bodyText.ResizeTextMaxSize = 44;

        // Measured from the panel's bottom edge the button spans 50 to 190, and the hint above it
        // ends at 210, so only 20 units are free between them.
        RectTransform button = UiBuild.Place("RetryBtn", panel, new Vector2(0.5f, 0f), new Vector2(440f, 140f), new Vector2(0f, 120f));
        Image buttonImage = UiBuild.Image(button, "btn_green", Color.White, raycast: true);
        UIButton retry = button.GameObject.AddComponent<UIButton>();
        // The one image is both the hit area and the graphic the button tints on a press.
        retry.TargetGraphic = buttonImage;
        RectTransform label = UiBuild.Stretch("Text", button, new Vector2(-40f, -20f));
        label.AnchoredPosition = new Vector2(0f, 6f);
        Text labelText = UiBuild.Label(label, "", 52, Color.White, TextAnchor.MiddleCenter);
        labelText.FontStyle = FontStyle.Bold;
        labelText.ResizeTextForBestFit = true;
        labelText.ResizeTextMinSize = 30;
        labelText.ResizeTextMaxSize = 52;
        label.GameObject.AddComponent<Outline>().EffectColor = new Color(0.05f, 0.35f, 0.1f, 0.8f);
        return root.GameObject;
    }
}
