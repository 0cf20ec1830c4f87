using Common;
using Common.GameCore;

namespace UI;

/// <summary>Building blocks of the main screen, settings and test templates: atlas images, outlined labels, buttons.</summary>
public static class MainScreenArt
{
    public const string GameAtlas = "Texture/Atlas/GameView";
    public const string PlayAtlas = "Texture/Atlas/GameView_1";
    public const string UiAtlas = UiBuild.UiAtlas;

    public static readonly Color White = Color.White;
    public static readonly Color Ink = new(0.13f, 0.2f, 0.36f, 1f);
    public static readonly Color SoftInk = new(0.38f, 0.45f, 0.6f, 1f);
    public static readonly Color Gold = new(1f, 0.84f, 0.25f, 1f);
    public static readonly Color Green = new(0.2f, 0.68f, 0.22f, 1f);

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    public static RectTransform Place(string name, Transform parent, Vector2 anchor, float w, float h, float x, float y) =>
        UiBuild.Place(name, parent, anchor, new Vector2(w, h), new Vector2(x, y));

    public static RectTransform Stretch(string name, Transform? parent, Vector2 grow = default) => UiBuild.Stretch(name, parent, grow);

    /// <summary>An image of a sprite of <paramref name="atlas"/>, sliced when the sprite has a border.</summary>
    public static Image Img(RectTransform rt, string atlas, string sprite, bool raycast = false, Color? color = null)
    {
        Image img = rt.GameObject.AddComponent<Image>();
        img.Color = color ?? White;
        img.RaycastTarget = raycast;
        if (ResMgr.Instance.LoadSpriteWithAtlas(atlas, sprite) is { } s)
        {
            img.Sprite = s;
            img.Type = img.HasBorder ? ImageType.Sliced : ImageType.Simple;
        }
        else Debug.LogError(string.Format("sprite {0} missing from {1}", sprite, atlas));
        return img;
    }

    public static Image Icon(string name, Transform parent, string atlas, string sprite, Vector2 anchor, float w, float h, float x, float y) =>
        Img(Place(name, parent, anchor, w, h, x, y), atlas, sprite);

    /// <summary>A label that shrinks to fit its box, with an optional dark outline for text over the scene.</summary>
    public static Text Label(RectTransform rt, string value, int size, Color color, TextAnchor align = TextAnchor.MiddleCenter,
        bool bold = true, bool outline = false, int minSize = 0)
    {
        Text text = UiBuild.Label(rt, value, size, color, align);
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMaxSize = size;
        text.ResizeTextMinSize = minSize > 0 ? minSize : Math.Max(12, size / 2);
        text.VerticalOverflow = VerticalWrapMode.Truncate;
        if (outline)
        {
            Outline o = rt.GameObject.AddComponent<Outline>();
            // Opaque, so white labels stay readable over the gold bar fills as well.
            o.EffectColor = new Color(0.05f, 0.07f, 0.18f, 1f);
            o.EffectDistance = new Vector2(3f, -3f);
        }
        return text;
    }

    public static Text Label(string name, Transform parent, string value, int size, Color color, Vector2 anchor, float w, float h,
        float x, float y, bool outline = false, TextAnchor align = TextAnchor.MiddleCenter) =>
        Label(Place(name, parent, anchor, w, h, x, y), value, size, color, align, true, outline);

    /// <summary>A button whose own image is the sprite and its hit area.</summary>
    public static UIButton Button(RectTransform rt, string atlas, string sprite)
    {
        Image img = Img(rt, atlas, sprite, raycast: true);
        UIButton button = rt.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = img;
        return button;
    }

    /// <summary>A bar: background and a fill that follows the value; it takes no touches.</summary>
    public static Slider Bar(RectTransform rt, string fillSprite)
    {
        Img(Stretch("Background", rt), UiAtlas, "progress_bg");
        RectTransform area = Stretch("Fill Area", rt, new Vector2(-8f, -8f));
        RectTransform fill = Stretch("Fill", area);
        Img(fill, UiAtlas, fillSprite);
        Slider slider = rt.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.Transition = Transition.None;
        slider.FillRect = fill;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }
}
