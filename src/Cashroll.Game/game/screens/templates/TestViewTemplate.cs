/*
 * Builds the developer panel from the Rows table: one pass of the loop in Build makes an input
 * field through InputFieldRow on the left and a button on the right. The frame-rate button follows
 * below as a seventh line. Only the controls are made here, with no actions attached.
 */
using Common;
using static UI.MainScreenArt;

namespace UI;

/// <summary>The developer panel: six rows of an input field and the button that uses it, and the frame-rate switch.</summary>
public static class TestViewTemplate
{
    /// <summary>
    /// The position in this table sets both the height on the panel and the number in the object
    /// names, so reordering entries renames their fields and buttons.
    /// </summary>
    private static readonly (string Placeholder, string Button, ContentType Type)[] Rows =
    [
        ("cents", "Add cash", ContentType.IntegerNumber),
        ("gems", "Add gems", ContentType.DecimalNumber),
        ("level", "Go to level", ContentType.IntegerNumber),
        ("puzzle id", "Add puzzle", ContentType.IntegerNumber),
        ("pieces", "", ContentType.DecimalNumber),
        ("bonus scene", "Bonus level", ContentType.IntegerNumber),
    ];

    public static GameObject Build()
    {
        RectTransform root = Stretch("TestView", null);
        // Dims what lies behind and, being a full-size raycast target, takes touches that miss the
        // panel.
        Img(root, UiAtlas, "white", raycast: true, color: new Color(0f, 0f, 0f, 0.5f));
        RectTransform panel = Place("Panel", root, Center, 940f, 1400f, 0f, 0f);
        Img(panel, UiAtlas, "panel_bg", raycast: true);
        Label(Place("Title", panel, Top, 800f, 90f, 0f, -70f), "Test panel", 52, Ink);
        for (int i = 0; i < Rows.Length; i++)
        {
            string suffix = i == 0 ? "" : " (" + i + ")";
            // Rows run from 400 down to -425 in steps of 165. The frame-rate button continues the
            // series: 400 - 6 × 165 = -590, and its name takes the next number, 6. A new table row
            // would collide with it in both place and name.
            float y = 400f - i * 165f;
            InputFieldRow(panel, "InputField" + suffix, y, Rows[i].Placeholder, Rows[i].Type);
            // Row 4 takes its caption and orange colour from this index check, not from the table,
            // so the check must move if that entry does.
            string label = i == 4 ? "Language" : Rows[i].Button;
            RectTransform btn = Place("Button" + suffix, panel, Center, 380f, 120f, 220f, y);
            Button(btn, UiAtlas, i == 4 ? "btn_orange" : "btn_blue");
            Label(Place("Text", btn, Center, 340f, 90f, 0f, 6f), label, 42, White, outline: true);
        }
        RectTransform fps = Place("Button (6)", panel, Center, 820f, 110f, 0f, -590f);
        Button(fps, UiAtlas, "btn_green");
        Label(Place("Text", fps, Center, 780f, 80f, 0f, 6f), "Show / hide FPS", 42, White, outline: true);
        return root.GameObject;
    }

    private static void InputFieldRow(RectTransform panel, string name, float y, string placeholder, ContentType type)
    {
        RectTransform rt = Place(name, panel, Center, 420f, 110f, -220f, y);
        Image bg = Img(rt, UiAtlas, "input_bg", raycast: true);
        Text hint = Label(Place("Placeholder", rt, Center, 380f, 80f, 0f, 0f), placeholder, 38, SoftInk, TextAnchor.MiddleLeft, bold: false);
        Text text = Label(Place("Text", rt, Center, 380f, 80f, 0f, 0f), "", 40, Ink, TextAnchor.MiddleLeft, bold: false);
        // Typed text keeps size 40 however long it grows, instead of shrinking to fit.
        text.ResizeTextForBestFit = false;
        InputField field = rt.GameObject.AddComponent<InputField>();
        field.TargetGraphic = bg;
        field.TextComponent = text;
        field.Placeholder = hint;
        field.ContentType = type;
        field.CaretColor = Ink;
    }
}
