using System.Numerics;

namespace Cashroll.Desktop.Tests.Window;

/// <summary>The set-up the drawing test scenes share: a camera clearing to black and a 1080 × 1920 reference canvas.</summary>
internal static class BlackCanvas
{
    /// <summary>Builds the camera and the canvas; returns the canvas, for the scene's graphics.</summary>
    public static Transform Build()
    {
        Camera camera = new GameObject("Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Black;
        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        return canvasGo.Transform;
    }

    /// <summary>A rect of <paramref name="width"/> × <paramref name="height"/> whose top-left corner is <paramref name="left"/>, <paramref name="top"/> canvas units from the canvas's top-left.</summary>
    public static RectTransform TopLeft(string name, Transform canvas, float left, float top, float width, float height)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        rt.SetParent(canvas, false);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.AnchoredPosition = new Vector2(left, -top);
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }
}
