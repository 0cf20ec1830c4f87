/*
 * Builds the instructions dialog on the shared DialogFrame and returns its root. An inset area
 * inside the panel holds a clipping viewport, and the text label itself is the content that the
 * scroller moves. The label starts empty.
 */
using Common;

namespace WithdrawComponent.Script.Content;

/// <summary>The instructions dialog: a tall panel whose text scrolls inside an inset area.</summary>
public static class WithdrawInstructionViewTemplate
{
    public static readonly Vector2 PanelSize = new(920f, 1240f);

    public static GameObject Build()
    {
        RectTransform panel = WithdrawUi.DialogFrame("WithdrawInstructionView", PanelSize, out RectTransform root);

        RectTransform scrollRt = UiBuild.Rect("Scroll View", panel);
        scrollRt.AnchorMin = Vector2.Zero;
        scrollRt.AnchorMax = Vector2.One;
        scrollRt.OffsetMin = new Vector2(48f, 48f);
        // The header ends 12 + 150 = 162 below the panel's top, so 190 leaves 28 free under it.
        // The area becomes 824 × 1002.
        scrollRt.OffsetMax = new Vector2(-48f, -190f);
        WithdrawUi.UiImage(scrollRt, "panel_inner", raycast: true);
        RectTransform viewport = UiBuild.Stretch("Viewport", scrollRt, new Vector2(-56f, -56f));
        viewport.GameObject.AddComponent<RectMask2D>();
        RectTransform desc = UiBuild.Rect("DescLabel", viewport);
        // Hung from the viewport's top edge, so a change of height extends the text downwards and
        // its first line stays in place.
        desc.AnchorMin = new Vector2(0f, 1f);
        desc.AnchorMax = new Vector2(1f, 1f);
        desc.Pivot = new Vector2(0.5f, 1f);
        desc.SizeDelta = new Vector2(0f, 400f);
        desc.AnchoredPosition = Vector2.Zero;
        Text text = UiBuild.Label(desc, "", 42, WithdrawUi.Ink, TextAnchor.UpperLeft);
        text.LineSpacing = 1.15f;
        UiBuild.Scroller(scrollRt, viewport, desc, horizontal: false);
        return root.GameObject;
    }
}
