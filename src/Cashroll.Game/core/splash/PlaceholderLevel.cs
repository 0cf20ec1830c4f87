using System.Globalization;
using Common.GameCore;

namespace Common;

/// <summary>
/// Stands in for a level scene that is not built yet: a sky behind the UI and the scene's name.
/// Like the player ball it closes the loading screen when the scene starts.
/// </summary>
public sealed class PlaceholderLevel : Behaviour
{
    public const string SkyTexture = "Texture/Level/sky";

    /// <summary>Drawn below the UI root's canvas.</summary>
    public const int SortingOrder = -100;

    public string SceneName = "";

    public static void Build(string sceneName)
    {
        var go = new GameObject("PlaceholderLevel", typeof(RectTransform));
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = SortingOrder;
        CanvasScaler scaler = go.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;

        RectTransform sky = UiBuild.Stretch("Sky", go.Transform);
        RawImage skyImage = sky.GameObject.AddComponent<RawImage>();
        skyImage.Texture = ResMgr.Instance.LoadTexture(SkyTexture);
        skyImage.Color = skyImage.Texture is null ? new Color(0.45f, 0.7f, 0.95f, 1f) : Color.White;
        skyImage.RaycastTarget = false;

        RectTransform label = UiBuild.Place("Name", go.Transform, new Vector2(0.5f, 0.62f), new Vector2(900f, 120f), Vector2.Zero);
        Text text = UiBuild.Label(label, sceneName.Replace('_', ' '), 72, Color.White, TextAnchor.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        label.GameObject.AddComponent<Outline>().EffectColor = new Color(0.1f, 0.25f, 0.5f, 0.8f);

        go.AddComponent<PlaceholderLevel>().SceneName = sceneName;
    }

    protected override void Start()
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "placeholder scene {0} started", SceneName));
        if (UIMgr.Instance is not null && UIMgr.GetState<LoadingView>() == EViewState.Open) UIMgr.GetView<LoadingView>().Close();
    }
}
