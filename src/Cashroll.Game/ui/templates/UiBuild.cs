using Common.GameCore;

namespace Common;

/// <summary>Small helpers for building UI templates in code.</summary>
public static class UiBuild
{
    public const string UiAtlas = "Texture/Atlas/UI";

    /// <summary>A new object with a rect transform under <paramref name="parent"/>.</summary>
    public static RectTransform Rect(string name, Transform? parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        if (parent is not null) rt.SetParent(parent, false);
        return rt;
    }

    /// <summary>A rectangle that fills its parent, grown by <paramref name="grow"/> in each axis.</summary>
    public static RectTransform Stretch(string name, Transform? parent, Vector2 grow = default)
    {
        RectTransform rt = Rect(name, parent);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = grow;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>Makes <paramref name="host"/> scroll <paramref name="content"/> inside <paramref name="viewport"/> along one axis (elastic edges).</summary>
    public static ScrollRect Scroller(RectTransform host, RectTransform viewport, RectTransform content, bool horizontal)
    {
        ScrollRect scroll = host.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = horizontal;
        scroll.Vertical = !horizontal;
        return scroll;
    }

    /// <summary>A rectangle of a fixed size at <paramref name="position"/> from the anchor point.</summary>
    public static RectTransform Place(string name, Transform? parent, Vector2 anchor, Vector2 size, Vector2 position) =>
        RectTransform.Create(name, parent, anchor, anchor, position, size);

    public static Sprite? UiSprite(string name) => ResMgr.Instance.LoadSpriteWithAtlas(UiAtlas, name);

    /// <summary>An image of an atlas sprite (sliced when the sprite has a border), or a plain colour without one.</summary>
    public static Image Image(RectTransform rt, string? sprite, Color color, bool raycast)
    {
        Image img = rt.GameObject.AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = raycast;
        if (sprite is not null && UiSprite(sprite) is { } s)
        {
            img.Sprite = s;
            img.Type = img.HasBorder ? ImageType.Sliced : ImageType.Simple;
        }
        return img;
    }

    public static Text Label(RectTransform rt, string value, int fontSize, Color color, TextAnchor alignment)
    {
        Text text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        return text;
    }
}
