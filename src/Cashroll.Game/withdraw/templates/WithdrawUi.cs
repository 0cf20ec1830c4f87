using Common;
using Common.GameCore;
using WithdrawComponent.Script.View;

namespace WithdrawComponent.Script.Content;

/// <summary>Colours and small builders shared by the cash-out templates (1080 × 1920 reference canvas).</summary>
public static class WithdrawUi
{
    public static readonly Color ScreenBg = Rgb(0x16, 0x24, 0x5a);
    public static readonly Color ScreenBgLight = Rgb(0x24, 0x3c, 0x8a);
    public static readonly Color Ink = Rgb(0x24, 0x34, 0x66);
    public static readonly Color InkSoft = Rgb(0x6b, 0x78, 0x9e);
    public static readonly Color Gold = Rgb(0xff, 0xd2, 0x4a);
    public static readonly Color TextShadow = new(0.05f, 0.08f, 0.22f, 0.55f);

    public static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    public static Sprite? Collection(string name) => ResMgr.Instance.LoadSpriteWithAtlas(WithdrawArt.Atlas, name);

    /// <summary>An image of a sprite of the general UI atlas (sliced when it has a border).</summary>
    public static Image UiImage(RectTransform rt, string sprite, bool raycast = false) => UiBuild.Image(rt, sprite, Color.White, raycast);

    public static Image CollectionImage(RectTransform rt, string sprite, bool raycast = false)
    {
        Image img = rt.GameObject.AddComponent<Image>();
        img.Sprite = Collection(sprite);
        img.Type = img.HasBorder ? ImageType.Sliced : ImageType.Simple;
        img.RaycastTarget = raycast;
        return img;
    }

    /// <summary>
    /// A label that shrinks to fit its box: one line (<paramref name="lines"/> 1) never wraps and shrinks
    /// to the width too; more lines wrap and shrink to the height.
    /// </summary>
    public static Text Label(RectTransform rt, int fontSize, Color color, TextAnchor alignment, bool bold = false, int lines = 1, float minScale = 0.5f)
    {
        Text text = UiBuild.Label(rt, "", fontSize, color, alignment);
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        text.HorizontalOverflow = lines == 1 ? HorizontalWrapMode.Overflow : HorizontalWrapMode.Wrap;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMaxSize = fontSize;
        text.ResizeTextMinSize = Math.Max(12, (int)(fontSize * minScale));
        return text;
    }

    /// <summary>A soft drop shadow under light text on the coloured plates.</summary>
    public static void Shade(Text text, float distance = 3f)
    {
        Shadow shadow = text.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = TextShadow;
        shadow.EffectDistance = new Vector2(distance, -distance);
    }

    /// <summary>A pressable picture: an image with the framework button, tinted while pressed.</summary>
    public static UIButton Button(RectTransform rt, Image image)
    {
        image.RaycastTarget = true;
        UIButton button = rt.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A display-only bar: background, a fill stretched to the value, and a label over it.</summary>
    public static Slider Bar(RectTransform rt, string fill, string labelName, int fontSize)
    {
        RectTransform back = UiBuild.Stretch("Background", rt);
        UiImage(back, "progress_bg");
        RectTransform area = UiBuild.Stretch("Fill Area", rt, new Vector2(-8f, -8f));
        RectTransform fillRt = UiBuild.Stretch("Fill", area);
        UiImage(fillRt, fill);
        Slider slider = rt.GameObject.AddComponent<Slider>();
        slider.Transition = Transition.None;
        slider.Interactable = false;
        slider.FillRect = fillRt;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        RectTransform labelRt = UiBuild.Stretch(labelName, rt, new Vector2(-24f, 0f));
        Text label = Label(labelRt, fontSize, Color.White, TextAnchor.MiddleCenter, bold: true);
        // White over the gold fill needs a dark rim to stay readable at every fill.
        Outline rim = label.GameObject.AddComponent<Outline>();
        rim.EffectColor = TextShadow.WithAlpha(1f);
        rim.EffectDistance = new Vector2(3f, -3f);
        return slider;
    }

    /// <summary>
    /// A dialog frame "Panel" on a full-screen root: a white panel with a blue header holding "Title" and
    /// a close button "Close" at its top right.
    /// </summary>
    public static RectTransform DialogFrame(string rootName, Vector2 size, out RectTransform root)
    {
        root = UiBuild.Stretch(rootName, null);
        RectTransform panel = UiBuild.Place("Panel", root, new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        UiImage(panel, "panel_bg", raycast: true);
        RectTransform header = UiBuild.Rect("Header", panel);
        header.AnchorMin = new Vector2(0f, 1f);
        header.AnchorMax = new Vector2(1f, 1f);
        header.Pivot = new Vector2(0.5f, 1f);
        header.SizeDelta = new Vector2(-24f, 150f);
        header.AnchoredPosition = new Vector2(0f, -12f);
        UiImage(header, "panel_header");
        RectTransform title = UiBuild.Place("Title", panel, new Vector2(0.5f, 1f), new Vector2(size.X - 260f, 110f), new Vector2(0f, -84f));
        Shade(Label(title, 60, Color.White, TextAnchor.MiddleCenter, bold: true));
        RectTransform close = UiBuild.Place("Close", panel, new Vector2(1f, 1f), new Vector2(96f, 96f), new Vector2(-72f, -84f));
        Button(close, UiImage(close, "close"));
        return panel;
    }

    /// <summary>A wide green button "name" with its caption "Text".</summary>
    public static UIButton GreenButton(RectTransform parent, string name, Vector2 size, Vector2 position, int fontSize)
    {
        RectTransform rt = UiBuild.Place(name, parent, new Vector2(0.5f, 0f), size, position);
        UIButton button = Button(rt, UiImage(rt, "btn_green"));
        RectTransform caption = UiBuild.Stretch("Text", rt, new Vector2(-60f, -30f));
        caption.AnchoredPosition = new Vector2(0f, 6f);
        Shade(Label(caption, fontSize, Color.White, TextAnchor.MiddleCenter, bold: true));
        return button;
    }
}
