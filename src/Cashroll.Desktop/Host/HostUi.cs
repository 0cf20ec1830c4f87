/*
 * Builds the nodes of the host's overlays in code, without state of its own. A caller makes a root
 * with Canvas, lays out rect transforms under it, and passes each to Panel or Label, which add the
 * graphic to that same node. Button combines the other builders. Whether a graphic takes pointer
 * input is decided here, so decoration does not swallow clicks.
 */
using System.Numerics;

namespace Cashroll.Desktop.Host;

/// <summary>Small builders for the host's own overlays, drawn above the game with engine UI only.</summary>
internal static class HostUi
{
    /// <summary>A screen overlay canvas (1080 × 1920 reference, expanded) kept across scene loads.</summary>
    public static GameObject Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name, typeof(RectTransform));
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = sortingOrder;
        CanvasScaler scaler = go.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        // Expand takes the smaller of the two scales, so the whole reference area stays visible: a
        // 1920 × 1080 window scales by 0.5625 and the canvas is about 3413 × 1920 units.
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        go.AddComponent<GraphicRaycaster>();
        EngineObject.DontDestroyOnLoad(go);
        return go;
    }

    /// <summary>
    /// Anchored to the parent's corners, so the size is an offset: an inset of (10, 10) makes the
    /// rect 20 units narrower and lower than its parent.
    /// </summary>
    public static RectTransform Fill(string name, Transform parent, Vector2 inset = default) =>
        RectTransform.Create(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, -2f * inset);

    public static Image Panel(RectTransform rt, Color color, bool blocksInput)
    {
        Image image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = blocksInput;
        return image;
    }

    public static Text Label(RectTransform rt, string value, int size, Color color, TextAnchor alignment, bool bold = false)
    {
        Text text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        // Text lets the pointer through, so a button's image beneath it gets the click.
        text.RaycastTarget = false;
        // Markup in a value, such as a logged message, is shown as written.
        text.SupportRichText = false;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        return text;
    }

    /// <summary>A flat button with a centred label.</summary>
    public static (Button Button, Text Label) Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color, Action onClick)
    {
        RectTransform rt = RectTransform.Create(name, parent, anchor, anchor, position, size);
        Image image = Panel(rt, color, blocksInput: true);
        Button button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        Text text = Label(Fill("Text", rt), label, 44, Color.White, TextAnchor.MiddleCenter, bold: true);
        return (button, text);
    }
}
