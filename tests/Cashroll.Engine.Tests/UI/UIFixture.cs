/*
 * Builds the scene pieces the UI tests share and turns them into pointer input. Image goes through
 * Rect, and both attach to a parent the caller supplies, normally the transform of a canvas made
 * by Canvas. ScreenCenter gives a point that Click can press.
 */
using System.Numerics;

namespace Cashroll.Engine.Tests.UI;

/// <summary>Small builders for canvases and rectangles.</summary>
internal static class UIFixture
{
    public static Canvas Canvas(string name, int order = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        Canvas c = go.AddComponent<Canvas>();
        c.SortingOrder = order;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        return c;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent, false);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.AnchoredPosition = position;
        // The size delta is added to the span between the anchors: with equal anchors it is the
        // size itself, while anchors 0 to 1 with zero fill the parent.
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A centred image of a size at a position from the canvas centre.</summary>
    public static Image Image(string name, Transform parent, Vector2 position, Vector2 size)
    {
        RectTransform rt = Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), position, size);
        return rt.GameObject.AddComponent<Image>();
    }

    public static Vector2 ScreenCenter(Graphic g)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        g.RectTransform.GetWorldCorners(c);
        // Corners 0 and 2 are diagonal opposites, so their mean is the centre.
        return new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
    }

    public static void Click(HeadlessHost host, Vector2 at, int id = 0)
    {
        host.Input.PointerDown(at, id);
        // Stepping here gives the press a frame of its own before the release arrives.
        host.Step();
        host.Input.PointerUp(id);
        host.Step();
    }
}
