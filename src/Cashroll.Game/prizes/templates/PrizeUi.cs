using Common;
using Common.GameCore;

namespace PrizeGame.UI;

/// <summary>Shared pieces of the prize screens' templates: colours, puzzle sprites, bars and buttons.</summary>
public static class PrizeUi
{
    public const string PuzzleAtlas = "UI/Atlas/Puzzle";

    public static readonly Color Ink = new(0.17f, 0.18f, 0.36f, 1f);
    public static readonly Color SoftInk = new(0.42f, 0.45f, 0.62f, 1f);
    public static readonly Color Fill = new(0.30f, 0.78f, 0.33f, 1f);
    public static readonly Color TypeBlue = new(0.16f, 0.42f, 0.86f, 1f);
    public static readonly Color Faint = new(1f, 1f, 1f, 0.35f);
    public static readonly Color RimColor = new(0.1f, 0.06f, 0.2f, 1f);

    public static Sprite? PuzzleSprite(string name) =>
        string.IsNullOrEmpty(name) ? null : ResMgr.Instance.LoadSpriteWithAtlas(PuzzleAtlas, name);

    /// <summary>An image of a sprite of the puzzle atlas.</summary>
    public static Image PuzzleImage(RectTransform rt, string sprite, bool raycast)
    {
        Image img = rt.GameObject.AddComponent<Image>();
        img.RaycastTarget = raycast;
        img.Sprite = PuzzleSprite(sprite);
        img.PreserveAspect = true;
        return img;
    }

    /// <summary>A label that shrinks to fit its box (between <paramref name="min"/> and <paramref name="max"/>).</summary>
    public static Text FitLabel(RectTransform rt, int max, int min, Color color, TextAnchor alignment, bool wrap, bool bold = true)
    {
        Text t = UiBuild.Label(rt, "", max, color, alignment);
        t.ResizeTextForBestFit = true;
        t.ResizeTextMaxSize = max;
        t.ResizeTextMinSize = min;
        // A one-line label must also fit its width; a wrapped one only breaks at spaces when it can.
        t.HorizontalOverflow = wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        t.VerticalOverflow = VerticalWrapMode.Truncate;
        if (bold) t.FontStyle = FontStyle.Bold;
        return t;
    }

    /// <summary>
    /// A progress bar "progress": a rounded track, the filled image "Image" inset in it, and the count "Text" over both.
    /// </summary>
    public static RectTransform ProgressBar(Transform parent, Vector2 size, Vector2 position, int fontSize)
    {
        RectTransform bar = UiBuild.Place("progress", parent, new Vector2(0.5f, 0.5f), size, position);
        UiBuild.Image(bar, "progress_bg", Color.White, raycast: false);
        RectTransform fill = UiBuild.Stretch("Image", bar, new Vector2(-size.Y * 0.55f, -size.Y * 0.3f));
        Image img = UiBuild.Image(fill, "white", Fill, raycast: false);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        img.FillOrigin = 0;
        img.FillAmount = 0f;
        RectTransform text = UiBuild.Stretch("Text", bar, new Vector2(-24f, 0f));
        FitLabel(text, fontSize, Math.Max(12, fontSize - 10), Color.White, TextAnchor.MiddleCenter, wrap: false);
        return bar;
    }

    /// <summary>A pill button with a "Text" label, optionally led by an icon of the UI atlas.</summary>
    public static RectTransform Button(string name, Transform parent, string sprite, Vector2 size, Vector2 position, string? icon, int fontSize)
    {
        RectTransform rt = UiBuild.Place(name, parent, new Vector2(0.5f, 0.5f), size, position);
        Image bg = UiBuild.Image(rt, sprite, Color.White, raycast: true);
        UIButton btn = rt.GameObject.AddComponent<UIButton>();
        btn.TargetGraphic = bg;
        float pad = size.Y * 0.35f;
        float left = pad;
        if (icon is not null)
        {
            float ih = size.Y * 0.42f;
            float iw = ih * 4f / 3f;
            RectTransform ic = UiBuild.Place("icon", rt, new Vector2(0f, 0.5f), new Vector2(iw, ih), new Vector2(pad + iw / 2f, 4f));
            UiBuild.Image(ic, icon, Color.White, raycast: false).PreserveAspect = true;
            left = pad + iw + 10f;
        }
        RectTransform label = UiBuild.Stretch("Text", rt);
        label.OffsetMin = new Vector2(left, 14f);
        label.OffsetMax = new Vector2(icon is null ? -pad : -pad * 0.6f, -6f);
        Text text = FitLabel(label, fontSize, Math.Max(14, fontSize / 2), Color.White, TextAnchor.MiddleCenter, wrap: false);
        if (sprite is "btn_orange" or "btn_yellow" or "btn_green")
        {
            // White on the bright pills needs an opaque dark rim to stay readable.
            Outline rim = text.GameObject.AddComponent<Outline>();
            rim.EffectColor = RimColor;
            rim.EffectDistance = new Vector2(3f, -3f);
        }
        return rt;
    }

    /// <summary>A white rounded card behind a group of controls.</summary>
    public static RectTransform Card(string name, Transform parent, Vector2 size, Vector2 position)
    {
        RectTransform rt = UiBuild.Place(name, parent, new Vector2(0.5f, 0.5f), size, position);
        UiBuild.Image(rt, "panel_bg", Color.White, raycast: false);
        return rt;
    }
}
