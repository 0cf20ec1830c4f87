using Common;
using Common.GameCore;

namespace UI;

/// <summary>Building blocks of the result screens' templates: atlas images, outlined labels, buttons, links.</summary>
public static class ResultArt
{
    public const string WinAtlas = "Texture/Atlas/WinPanel";
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color Dim = new(0.03f, 0.05f, 0.14f, 0.86f);
    public static readonly Color Navy = new(0.12f, 0.16f, 0.36f, 1f);
    public static readonly Color Gold = new(1f, 0.84f, 0.25f, 1f);
    public static readonly Color DarkOutline = new(0.1f, 0.06f, 0.2f, 0.9f);

    /// <summary>The opaque rim of a white label on a bright button.</summary>
    public static readonly Color ButtonRim = DarkOutline.WithAlpha(1f);

    public static RectTransform Place(string name, Transform? parent, Vector2 size, Vector2 position) =>
        UiBuild.Place(name, parent, Centre, size, position);

    /// <summary>An image of a sprite of <paramref name="atlas"/>, sliced when the sprite has a border.</summary>
    public static Image Image(RectTransform rt, string atlas, string sprite, Color color, bool raycast = false)
    {
        Image img = rt.GameObject.AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = raycast;
        if (ResMgr.Instance.LoadSpriteWithAtlas(atlas, sprite) is { } s)
        {
            img.Sprite = s;
            img.Type = img.HasBorder ? ImageType.Sliced : ImageType.Simple;
        }
        return img;
    }

    public static Image UiImage(RectTransform rt, string sprite, Color color, bool raycast = false) =>
        Image(rt, UiBuild.UiAtlas, sprite, color, raycast);

    /// <summary>A full-screen dark veil that also keeps touches from the level below.</summary>
    public static Image Veil(Transform parent)
    {
        RectTransform rt = UiBuild.Stretch("Dim", parent);
        Image img = rt.GameObject.AddComponent<Image>();
        img.Color = Dim;
        img.RaycastTarget = true;
        return img;
    }

    /// <summary>A bold label that shrinks to fit its box, with an outline when one is given.</summary>
    public static Text Label(RectTransform rt, string value, int size, Color color, TextAnchor alignment, Color? outline = null, int minSize = 0)
    {
        Text text = UiBuild.Label(rt, value, size, color, alignment);
        text.FontStyle = FontStyle.Bold;
        text.VerticalOverflow = VerticalWrapMode.Truncate;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMaxSize = size;
        text.ResizeTextMinSize = minSize > 0 ? minSize : Math.Max(16, size / 2);
        if (outline is { } c) AddOutline(rt.GameObject, c, 3f);
        return text;
    }

    public static void AddOutline(GameObject go, Color color, float distance)
    {
        Outline o = go.AddComponent<Outline>();
        o.EffectColor = color;
        o.EffectDistance = new Vector2(distance, -distance);
    }

    /// <summary>A one-link text: the link is the whole text.</summary>
    public static NewLinkText Link(RectTransform rt, int size, Color color, Color linkColor)
    {
        NewLinkText text = rt.GameObject.AddComponent<NewLinkText>();
        text.Value = "";
        text.FontSize = size;
        text.Color = color;
        text.linkTextColor = linkColor;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.RaycastTarget = true;
        return text;
    }

    /// <summary>A raised pill button of the general atlas with a centred label child "Text".</summary>
    public static UIButton Button(string name, Transform parent, string sprite, Vector2 size, Vector2 position, out Text label)
    {
        RectTransform rt = Place(name, parent, size, position);
        Image img = UiImage(rt, sprite, Color.White, raycast: true);
        UIButton btn = rt.GameObject.AddComponent<UIButton>();
        btn.TargetGraphic = img;
        RectTransform lr = UiBuild.Place("Text", rt, Centre, new Vector2(size.X - 80f, size.Y - 40f), new Vector2(0f, 6f));
        // White on the bright orange and green pills needs an opaque dark rim to stay readable.
        label = Label(lr, "", 60, Color.White, TextAnchor.MiddleCenter, ButtonRim, 28);
        return btn;
    }
}
