/*
 * Builds the account dialog on the shared DialogFrame and returns its root with all texts empty.
 * The badge, prompt, field and notice are placed down from the panel's top, and the submit button
 * up from its bottom. The input field is added only after its background, placeholder and text
 * exist, because it is wired to all three.
 */
using Common;

namespace WithdrawComponent.Script.Content;

/// <summary>The account dialog: the card's method and amount, a prompt, the account field, the play-money notice and the submit button.</summary>
public static class WithdrawSubmitViewTemplate
{
    public static readonly Vector2 PanelSize = new(920f, 900f);

    public static GameObject Build()
    {
        RectTransform panel = WithdrawUi.DialogFrame("WithdrawSubmitView", PanelSize, out RectTransform root);

        RectTransform pay = UiBuild.Place("PayIcon", panel, new Vector2(0.5f, 1f), new Vector2(160f, 104f), new Vector2(-120f, -240f));
        WithdrawUi.CollectionImage(pay, "method_1");
        // A child of the badge, anchored to its right edge, so the amount moves along when the
        // badge is moved.
        RectTransform price = UiBuild.Place("priceLb", pay, new Vector2(1f, 0.5f), new Vector2(300f, 100f), new Vector2(180f, 0f));
        WithdrawUi.Label(price, 76, WithdrawUi.Ink, TextAnchor.MiddleLeft, bold: true, minScale: 0.4f);

        RectTransform desc = UiBuild.Place("DescLabel", panel, new Vector2(0.5f, 1f), new Vector2(800f, 130f), new Vector2(0f, -380f));
        WithdrawUi.Label(desc, 42, WithdrawUi.Ink, TextAnchor.MiddleCenter, lines: 2, minScale: 0.6f);

        RectTransform fieldRt = UiBuild.Place("InputField", panel, new Vector2(0.5f, 1f), new Vector2(800f, 120f), new Vector2(0f, -540f));
        Image fieldBg = WithdrawUi.UiImage(fieldRt, "input_bg", raycast: true);
        // Long accounts are clipped to the field.
        fieldRt.GameObject.AddComponent<RectMask2D>();
        // Same inset as the typed text below, 32 at each side, so the prompt and the entry begin
        // at the same place.
        RectTransform placeholderRt = UiBuild.Stretch("Placeholder", fieldRt, new Vector2(-64f, 0f));
        Text placeholder = WithdrawUi.Label(placeholderRt, 42, WithdrawUi.InkSoft, TextAnchor.MiddleLeft);
        placeholder.FontStyle = FontStyle.Italic;
        RectTransform textRt = UiBuild.Stretch("Text", fieldRt, new Vector2(-64f, 0f));
        // Uses UiBuild.Label directly because WithdrawUi.Label would shrink a long entry; here the
        // size stays 44 and the text runs on in one line until the mask cuts it.
        Text text = UiBuild.Label(textRt, "", 44, WithdrawUi.Ink, TextAnchor.MiddleLeft);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Typed markup tags must appear as plain characters and not format the entry.
        text.SupportRichText = false;
        InputField field = fieldRt.GameObject.AddComponent<InputField>();
        field.TargetGraphic = fieldBg;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CaretColor = WithdrawUi.Ink;
        field.CaretWidth = 3f;

        // One line between the field and the button: what the player is really asked for.
        RectTransform notice = UiBuild.Place("Notice", panel, new Vector2(0.5f, 1f), new Vector2(820f, 60f), new Vector2(0f, -652f));
        // Stays on one line and shrinks to the width, down to 18 (34 × 0.55, truncated).
        WithdrawUi.Label(notice, 34, WithdrawUi.InkSoft, TextAnchor.MiddleCenter, minScale: 0.55f);

        WithdrawUi.GreenButton(panel, "Button", new Vector2(480f, 136f), new Vector2(0f, 120f), 56);
        return root.GameObject;
    }
}
