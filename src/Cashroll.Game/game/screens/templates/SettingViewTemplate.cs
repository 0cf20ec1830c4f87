/*
 * Builds the settings dialog's object tree from code, with fixed offsets from the panel's centre
 * or top edge. Build lays the panel and header first, since later siblings draw over earlier ones,
 * then calls Row three times, Languages once and Link twice. No click handlers are attached here;
 * the tree only carries the controls in their starting look.
 */
using Common;
using static UI.MainScreenArt;

namespace UI;

/// <summary>The settings dialog: a white panel with a blue header, three switch rows, the language row and the two page links.</summary>
public static class SettingViewTemplate
{
    public static GameObject Build()
    {
        RectTransform root = Stretch("SettingView", null);
        RectTransform panel = Place("Panel", root, Center, 900f, 1500f, 0f, 0f);
        Img(panel, UiAtlas, "panel_bg", raycast: true);
        RectTransform header = Place("Header", panel, Top, 900f, 150f, 0f, -75f);
        Img(header, UiAtlas, "panel_header");
        Label(Place("Title", panel, Top, 640f, 110f, 0f, -70f), "Settings", 60, White, outline: true);
        RectTransform close = Place("Close", panel, TopRight, 100f, 100f, -30f, -30f);
        Button(close, UiAtlas, "close");

        // Row centres step down by 170, which leaves 20 units between plates 150 high. The suffix
        // keeps the text and toggle names distinct: "Toggle", "Toggle (1)", "Toggle (2)".
        Row(panel, "", 0, 470f, "frame_0001", "Music");
        Row(panel, " (1)", 1, 300f, "frame_0003", "Sound");
        Row(panel, " (2)", 2, 130f, "frame_0005", "Vibration");
        Languages(panel, 15f);

        RectTransform divider = Place("Divider", panel, Center, 760f, 4f, 0f, -505f);
        Img(divider, UiAtlas, "white", color: new Color(0.8f, 0.85f, 0.93f, 1f));
        // Both links carry the same href, 1, so the object name, not the link value, tells them
        // apart.
        Link(panel, "Terms", -575f, "<a href=1>Terms of Service</a>");
        Link(panel, "Privacy", -665f, "<a href=1>Privacy Policy</a>");
        return root.GameObject;
    }

    private static void Row(RectTransform panel, string suffix, int index, float y, string icon, string text)
    {
        RectTransform plate = Place("Row" + index, panel, Center, 800f, 150f, 0f, y);
        Img(plate, UiAtlas, "panel_inner");
        Label(Place("Text" + suffix, panel, Center, 380f, 100f, -180f, y), text, 50, Ink, TextAnchor.MiddleLeft);

        RectTransform toggleRt = Place("Toggle" + suffix, panel, Center, 320f, 112f, 200f, y);
        // Only this child takes touches for the toggle, and it doubles as the toggle's target
        // graphic.
        Image bg = Img(Place("Background", toggleRt, Center, 320f, 112f, 0f, 0f), GameAtlas, "btn_on", raycast: true);
        Label(Place("State", toggleRt, Center, 168f, 70f, SettingView.StateOnX, SettingView.IconY), "ON", 34, White, outline: true, minSize: 20);
        Img(Place("Icon", toggleRt, Center, 104f, 104f, SettingView.IconOnX, SettingView.IconY), GameAtlas, icon);
        Toggle toggle = toggleRt.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = bg;
        // The plate, caption and icon above are all placed for the on state, so the value must
        // start as on too; setting it this way raises no change event.
        toggle.SetIsOnWithoutNotify(true);
    }

    // The language row: its caption, then the ten languages by their own names in two columns.
    private static void Languages(RectTransform panel, float top)
    {
        Label(Place("LanguageTitle", panel, Center, 800f, 70f, 0f, top), "Language", 46, Ink);
        RectTransform grid = Place("Languages", panel, Center, 800f, 450f, 0f, top - 280f);
        for (int i = 0; i < Config.GameLanguages.All.Count; i++)
        {
            // Integer division gives the row and the remainder the column: i = 3 lands at x 200, y
            // 90. Ten languages fill five rows, from 180 down to -180. An eleventh would sit at
            // -270, which is -535 on the panel, below the divider at -505 and running into the
            // Terms link.
            float x = i % 2 == 0 ? -200f : 200f, y = 180f - i / 2 * 90f;
            RectTransform cell = Place("Lang" + i, grid, Center, 380f, 78f, x, y);
            Button(cell, UiAtlas, "panel_inner");
            Label(Place("Text", cell, Center, 340f, 64f, 0f, 0f), Config.GameLanguages.All[i].NativeName, 40, Ink);
        }
    }

    private static void Link(RectTransform panel, string name, float y, string text)
    {
        RectTransform rt = Place(name, panel, Center, 760f, 80f, 0f, y);
        NewLinkText link = rt.GameObject.AddComponent<NewLinkText>();
        link.Value = text;
        link.FontSize = 42;
        link.FontStyle = FontStyle.Bold;
        link.Alignment = TextAnchor.MiddleCenter;
        link.Color = Ink;
        link.ResizeTextForBestFit = true;
        link.ResizeTextMaxSize = 42;
        link.ResizeTextMinSize = 24;
        // Needed for the text to receive clicks at all.
        link.RaycastTarget = true;
    }
}
