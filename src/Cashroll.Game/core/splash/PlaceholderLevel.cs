using System.Globalization;

namespace Common;

/// <summary>
/// Stands in for a level scene that is not built yet: a camera clearing to the sky and the scene's name.
/// Like the player ball it closes the loading screen when the scene starts.
/// </summary>
public sealed class PlaceholderLevel : Behaviour
{
    public static readonly Color SkyTop = new(0.3f, 0.6f, 0.95f, 1f);
    public static readonly Color SkyBottom = new(0.98f, 0.9f, 0.78f, 1f);

    /// <summary>Drawn below the UI root's canvas.</summary>
    public const int SortingOrder = -100;

    public string SceneName = "";

    public static void Build(string sceneName)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.SkyboxTop = SkyTop;
        camera.SkyboxBottom = SkyBottom;
        cameraObject.Transform.Position = new Vector3(0f, 6f, -10f);
        cameraObject.Transform.LocalEulerAngles = new Vector3(25f, 0f, 0f);

        var go = new GameObject("PlaceholderLevel", typeof(RectTransform));
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = SortingOrder;
        CanvasScaler scaler = go.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;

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
