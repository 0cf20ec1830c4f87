using System.Numerics;

namespace Cashroll.Engine.UI;

/// <summary>
/// Conversions between window pixels (origin bottom-left, y up, as <see cref="Input.MousePosition"/>),
/// viewport fractions, a rectangle's local space and world space. Pass the canvas's event camera
/// (<see cref="Canvas.WorldCamera"/> for screen-space-camera canvases, null for overlays).
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The point of <paramref name="rect"/>'s plane under a window pixel, in its local space; false when the view ray misses the plane.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, IUICamera? camera, out Vector2 localPoint)
    {
        localPoint = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out Vector3 world)) return false;
        Vector3 local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>The point of <paramref name="rect"/>'s plane under a window pixel, in world space; false when the view ray misses the plane.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, IUICamera? camera, out Vector3 worldPoint)
    {
        rect.EnsureLayout();
        UICameraMath.ScreenPointToRay(camera, screenPoint, out Vector3 origin, out Vector3 dir);
        return UICameraMath.RayToPlane(rect, origin, dir, out worldPoint);
    }

    /// <summary>True when a window pixel falls inside <paramref name="rect"/>, edges included.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, IUICamera? camera = null)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out Vector2 local)) return false;
        Rect r = rect.Rect;
        return local.X >= r.XMin && local.X <= r.XMax && local.Y >= r.YMin && local.Y <= r.YMax;
    }

    /// <summary>A world point in window pixels as <paramref name="camera"/> sees it (null for overlay canvases).</summary>
    public static Vector2 WorldToScreenPoint(IUICamera? camera, Vector3 worldPoint)
    {
        Vector3 s = UICameraMath.WorldToScreenPoint(camera, worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Window pixels to viewport fractions (0..1 across the window).</summary>
    public static Vector2 ScreenToViewportPoint(Vector2 screenPoint) => new(screenPoint.X / Screen.Width, screenPoint.Y / Screen.Height);

    /// <summary>Viewport fractions (0..1 across the window) to window pixels.</summary>
    public static Vector2 ViewportToScreenPoint(Vector2 viewportPoint) => new(viewportPoint.X * Screen.Width, viewportPoint.Y * Screen.Height);

    /// <summary>Canvas units (the scaled reference canvas, origin bottom-left) of a window pixel.</summary>
    public static Vector2 ScreenToCanvasPoint(Canvas canvas, Vector2 screenPoint) => screenPoint / canvas.RootCanvas.ScaleFactor;

    /// <summary>Canvas units of <paramref name="canvas"/>'s root to window pixels.</summary>
    public static Vector2 CanvasToScreenPoint(Canvas canvas, Vector2 canvasPoint) => canvasPoint * canvas.RootCanvas.ScaleFactor;

    /// <summary>The bounding box of a rectangle in window pixels.</summary>
    public static Rect ScreenRect(RectTransform rect, IUICamera? camera)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            Vector2 s = WorldToScreenPoint(camera, c[i]);
            x0 = MathF.Min(x0, s.X); y0 = MathF.Min(y0, s.Y);
            x1 = MathF.Max(x1, s.X); y1 = MathF.Max(y1, s.Y);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }
}
