/*
 * Builds the scene whose pixels the window smoke test samples. Register only hands Build to
 * SceneManager under Name; the objects come into being when that scene is loaded. The test reads
 * fixed pixels, so a change to a position, size or colour here can move a sample point off its
 * target.
 */
using System.Numerics;

namespace Cashroll.Desktop.Tests.Window;

/// <summary>A lit box on a ground plane under a sky, and a canvas with a blue panel holding white text.</summary>
internal static class WindowTestScene
{
    public const string Name = "WindowTest";

    public static readonly Color PanelColor = new(0.1f, 0.2f, 0.85f, 1f);

    /// <summary>The panel's rectangle on the 1080 × 1920 reference canvas, from the top centre.</summary>
    public static readonly Vector2 PanelSize = new(900, 240);

    /// <summary>
    /// In canvas units: at 540 × 960 the panel's top edge is at pixel 60 and its bottom at 180.
    /// </summary>
    public const float PanelTop = 120f;

    /// <summary>
    /// Null until Build has run; each build replaces it with the new scene's camera.
    /// </summary>
    public static Camera? Camera { get; private set; }

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var cam = new GameObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        Camera = cam.AddComponent<Camera>();
        Camera.ClearFlags = CameraClearFlags.Skybox;
        cam.Transform.Position = new Vector3(0, 2, -5);
        // From 2 up and 5 back, a 20° tilt drops the view by about 1.8 over that distance, so it
        // looks almost straight at the box at the origin.
        cam.Transform.LocalEulerAngles = new Vector3(20, 0, 0);

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(50, -30, 0);

        var box = new GameObject("Box");
        box.AddComponent<MeshFilter>().Mesh = MeshGenerator.Box(1.5f);
        box.AddComponent<MeshRenderer>().Material = new Material(ShaderNames.Lit) { Color = new Color(0.9f, 0.25f, 0.2f) };
        box.Transform.LocalEulerAngles = new Vector3(0, 30, 0);

        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().Mesh = MeshGenerator.Box(new Vector3(10, 0.1f, 10));
        ground.AddComponent<MeshRenderer>().Material = new Material(ShaderNames.Lit) { Color = new Color(0.3f, 0.7f, 0.3f) };
        // Half the slab's 0.1 thickness puts its top at -0.75, level with the underside of the 1.5
        // box.
        ground.Transform.Position = new Vector3(0, -0.8f, 0);

        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>();
        CanvasScaler scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080, 1920);

        RectTransform panelRect = NewRect("Panel", canvasGo.Transform);
        panelRect.AnchorMin = panelRect.AnchorMax = new Vector2(0.5f, 1f);
        panelRect.Pivot = new Vector2(0.5f, 1f);
        // Anchor and pivot are both at the top centre, so a negative y moves the panel down.
        panelRect.AnchoredPosition = new Vector2(0, -PanelTop);
        panelRect.SizeDelta = PanelSize;
        panelRect.GameObject.AddComponent<Image>().Color = PanelColor;

        RectTransform textRect = NewRect("Label", panelRect);
        textRect.AnchorMin = new Vector2(0f, 0.5f);
        textRect.AnchorMax = new Vector2(1f, 1f);
        // With stretched anchors, zero means exactly the panel's upper half; the lower half stays
        // free of text for the colour sample.
        textRect.SizeDelta = Vector2.Zero;
        Text label = textRect.GameObject.AddComponent<Text>();
        label.Value = "Cashroll $12.50 Привет ไทย 现金";
        label.FontSize = 56;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.White;
    }

    private static RectTransform NewRect(string name, Transform parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        // The cast relies on the RectTransform type passed to the constructor above.
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent, false);
        return rt;
    }
}
