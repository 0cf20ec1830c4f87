using Common.GameCore;

namespace Common;

/// <summary>
/// The loading screen: the sunburst background, the title logo, and near the bottom a dark plate
/// with the progress bar, its percentage and the description line.
/// </summary>
public static class LoadingViewTemplate
{
    public const string BackgroundTexture = "Texture/UI/loading_bg";
    public const string LogoTexture = "Texture/UI/logo";

    public static readonly Color PlateColor = new(0.06f, 0.08f, 0.2f, 0.62f);
    public static readonly Color TextOutline = new(0.05f, 0.1f, 0.35f, 0.9f);

    public static GameObject Build()
    {
        RectTransform root = UiBuild.Stretch("LoadingView", null);
        // Blocks the screens below while loading.
        UiBuild.Image(root, null, new Color(0.36f, 0.55f, 0.95f, 1f), raycast: true);
        RectTransform panel = UiBuild.Stretch("Panel", root);

        RectTransform bg = UiBuild.Stretch("Bg", panel);
        RawImage bgImage = bg.GameObject.AddComponent<RawImage>();
        bgImage.Texture = ResMgr.Instance.LoadTexture(BackgroundTexture);
        bgImage.RaycastTarget = false;
        // Covers any window shape without stretching the art.
        AspectRatioFitter cover = bg.GameObject.AddComponent<AspectRatioFitter>();
        cover.Mode = AspectMode.EnvelopeParent;
        if (bgImage.Texture is { Width: > 0, Height: > 0 } tex) cover.AspectRatio = tex.Width / (float)tex.Height;

        RectTransform logo = UiBuild.Place("Logo", panel, new Vector2(0.5f, 0.7f), new Vector2(900f, 375f), Vector2.Zero);
        RawImage logoImage = logo.GameObject.AddComponent<RawImage>();
        logoImage.Texture = ResMgr.Instance.LoadTexture(LogoTexture);
        logoImage.RaycastTarget = false;

        RectTransform plate = UiBuild.Place("Plate", panel, new Vector2(0.5f, 0.16f), new Vector2(900f, 250f), Vector2.Zero);
        UiBuild.Image(plate, "toast_bg", PlateColor, raycast: false);

        RectTransform sliderRt = UiBuild.Place("Slider", panel, new Vector2(0.5f, 0.16f), new Vector2(780f, 64f), new Vector2(0f, 30f));
        UiBuild.Image(sliderRt, "progress_bg", Color.White, raycast: false);
        // The fill keeps a minimum width of its two rounded ends, so an empty bar still reads as a bar.
        RectTransform fillArea = UiBuild.Stretch("Fill Area", sliderRt, new Vector2(-44f, -12f));
        RectTransform fill = UiBuild.Stretch("Fill", fillArea, new Vector2(44f, 0f));
        UiBuild.Image(fill, "progress_fill_gold", Color.White, raycast: false);
        Slider slider = sliderRt.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.Transition = Transition.None;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.FillRect = fill;
        slider.Value = 0f;

        RectTransform percent = UiBuild.Place("Text (1)", panel, new Vector2(0.5f, 0.16f), new Vector2(780f, 64f), new Vector2(0f, 30f));
        Text percentText = UiBuild.Label(percent, "0%", 40, Color.White, TextAnchor.MiddleCenter);
        percentText.FontStyle = FontStyle.Bold;
        Outline rim = percent.GameObject.AddComponent<Outline>();
        rim.EffectColor = TextOutline.WithAlpha(1f);
        // The label sits over the gold fill: a full rim keeps it readable.
        rim.EffectDistance = new Vector2(3f, -3f);

        RectTransform desc = UiBuild.Place("Text", panel, new Vector2(0.5f, 0.16f), new Vector2(840f, 80f), new Vector2(0f, -58f));
        Text descText = UiBuild.Label(desc, "", 42, Color.White, TextAnchor.MiddleCenter);
        descText.ResizeTextForBestFit = true;
        descText.ResizeTextMinSize = 28;
        descText.ResizeTextMaxSize = 42;
        return root.GameObject;
    }
}
