/*
 * Checks how canvas scaling, anchors and reparenting place rectangles, and how points convert
 * between screen and local space. The tests set the screen size before they create the canvas,
 * whose scale follows from that size and a reference of 1080 × 1920. Without a camera, world
 * positions are window pixels with y growing upwards, so most expected values are canvas units
 * times the scale. The last test repeats such a check through a perspective camera, using the
 * TestCamera stub.
 */
using System.Numerics;

namespace Cashroll.Engine.Tests.UI;

[Collection("Game")]
public sealed class LayoutTests
{
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1080, 2400, 1f)]
    [InlineData(1536, 2048, 1.0666667f)]
    [InlineData(1920, 1080, 0.5625f)]
    public void Expand_scaler_fits_the_whole_reference_canvas(int w, int h, float expected)
    {
        using var host = new HeadlessHost();
        Screen.SetSize(w, h);
        Canvas canvas = UIFixture.Canvas("c");
        // The scale is the smaller of w/1080 and h/1920. For 1536 × 2048 these are 1.422 and
        // 1.067, so 1.067 wins and the canvas becomes 1440 × 1920 units, with the spare room in
        // width.
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Rect r = canvas.RectTransform.Rect;
        Assert.Equal(w / expected, r.Width, 2);
        Assert.Equal(h / expected, r.Height, 2);
        // The margin of 0.1 absorbs float rounding in the division by the scale.
        Assert.True(r.Width >= 1079.9f && r.Height >= 1919.9f);
    }

    [Fact]
    public void Match_width_or_height_blends_in_log_space()
    {
        using var host = new HeadlessHost();
        Screen.SetSize(1080, 960);
        Canvas canvas = UIFixture.Canvas("c");
        CanvasScaler scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        scaler.MatchWidthOrHeight = 0.5f;
        // Width ratio 1 and height ratio 0.5 blend to their geometric mean, about 0.707, where a
        // linear blend would give 0.75. The new scale is read with no step in between.
        Assert.Equal(MathF.Sqrt(1f * 0.5f), canvas.ScaleFactor, 4);
        scaler.UiScaleMode = ScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = 2f;
        // In constant pixel mode the screen size no longer counts and the set factor is used as it
        // is.
        Assert.Equal(2f, canvas.ScaleFactor, 4);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void Anchored_rects_land_on_the_expected_window_pixels(int w, int h)
    {
        using var host = new HeadlessHost();
        Screen.SetSize(w, h);
        Canvas canvas = UIFixture.Canvas("c");
        float k = canvas.ScaleFactor;
        Span<Vector3> c = stackalloc Vector3[4];

        // Stretched over the whole canvas with 10-unit insets.
        RectTransform panel = UIFixture.Rect("panel", canvas.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        panel.OffsetMin = new Vector2(10, 10);
        panel.OffsetMax = new Vector2(-10, -10);
        panel.GetWorldCorners(c);
        // GetWorldCorners puts the bottom-left corner at index 0 and the top-right at index 2.
        Assert.Equal(10 * k, c[0].X, 2);
        Assert.Equal(10 * k, c[0].Y, 2);
        Assert.Equal(w - 10 * k, c[2].X, 2);
        Assert.Equal(h - 10 * k, c[2].Y, 2);

        // A 200 × 100 button in the top-right corner of the panel, pivot top-right, 20 units in.
        RectTransform corner = UIFixture.Rect("corner", panel, Vector2.One, Vector2.One, new Vector2(-20, -20), new Vector2(200, 100));
        // Changing the pivot leaves AnchoredPosition alone and moves the rectangle, so its
        // top-right corner now sits at the offset of -20.
        corner.Pivot = Vector2.One;
        corner.GetWorldCorners(c);
        // The insets add up, 10 for the panel and 20 for the button, giving 30; the opposite
        // corner lies a further 200 and 100 units in, at 230 and 130.
        Assert.Equal(w - 30 * k, c[2].X, 2);
        Assert.Equal(h - 30 * k, c[2].Y, 2);
        Assert.Equal(w - 230 * k, c[0].X, 2);
        Assert.Equal(h - 130 * k, c[0].Y, 2);
        Assert.Equal(new Vector2(-20, -20), corner.AnchoredPosition);
    }

    [Fact]
    public void Window_resize_keeps_anchored_positions_and_moves_children()
    {
        using var host = new HeadlessHost();
        Screen.SetSize(1080, 1920);
        Canvas canvas = UIFixture.Canvas("c");
        RectTransform top = UIFixture.Rect("top", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(300, 80));
        Assert.Equal(1920 - 100, top.Position.Y, 2);
        Screen.SetSize(1080, 2400);
        // After the resize a step runs before the position is read; the rectangle stays 100 units
        // below the new top edge.
        host.Step();
        Assert.Equal(new Vector2(0, -100), top.AnchoredPosition);
        Assert.Equal(2400 - 100, top.Position.Y, 2);
    }

    [Fact]
    public void Reparenting_keeps_anchored_position_or_world_position_as_asked()
    {
        using var host = new HeadlessHost();
        Screen.SetSize(1080, 1920);
        Canvas canvas = UIFixture.Canvas("c");
        RectTransform left = UIFixture.Rect("left", canvas.Transform, Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        RectTransform right = UIFixture.Rect("right", canvas.Transform, new Vector2(0.5f, 0f), Vector2.One, Vector2.Zero, Vector2.Zero);
        RectTransform item = UIFixture.Rect("item", left, new Vector2(0.5f), new Vector2(0.5f), new Vector2(10, 20), new Vector2(50, 50));
        // "left" covers x 0 to 540 with its centre at 270, "right" covers 540 to 1080 with its
        // centre at 810, and the item sits 10 units off its parent's centre.
        Assert.Equal(270 + 10, item.Position.X, 2);

        item.SetParent(right, false);
        Assert.Equal(new Vector2(10, 20), item.AnchoredPosition);
        Assert.Equal(810 + 10, item.Position.X, 2);

        // With true the world position is kept and the anchored one recomputed: 820 - 270 = 550.
        item.SetParent(left, true);
        Assert.Equal(820, item.Position.X, 2);
        Assert.Equal(new Vector2(550, 20), item.AnchoredPosition);
    }

    [Fact]
    public void Screen_points_convert_to_local_points_and_back()
    {
        using var host = new HeadlessHost();
        Screen.SetSize(540, 960);
        Canvas canvas = UIFixture.Canvas("c");
        Image img = UIFixture.Image("img", canvas.Transform, new Vector2(100, 0), new Vector2(200, 100));
        RectTransform rt = img.RectTransform;
        // Centre of the image: canvas centre (270, 480) + 100 units * 0.5.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(320, 480), null, out Vector2 local));
        Assert.Equal(Vector2.Zero, local);
        // At scale 0.5 the image spans x 270 to 370 and y 455 to 505, so the two points lie 5 px
        // on either side of its right edge.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(365, 500)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(375, 500)));
        Assert.Equal(new Vector2(320, 480), RectTransformUtility.WorldToScreenPoint(null, rt.Position));
        Assert.Equal(new Vector2(0.5f, 0.25f), RectTransformUtility.ScreenToViewportPoint(new Vector2(270, 240)));
    }

    /// <summary>
    /// A perspective camera with fixed settings; its placement comes from the transform passed in,
    /// so a test moves that.
    /// </summary>
    private sealed class TestCamera : IUICamera
    {
        public TestCamera(Transform t) => Transform = t;

        public Transform Transform { get; }

        public bool Orthographic => false;

        public float FieldOfView => 60f;

        public float OrthographicSize => 5f;
    }

    [Fact]
    public void Screen_space_camera_canvas_maps_to_the_same_pixels_as_an_overlay()
    {
        using var host = new HeadlessHost();
        Screen.SetSize(540, 960);
        var camGo = new GameObject("cam");
        // The camera stands away from the origin, so the canvas has to be placed relative to it
        // for the pixels to match.
        camGo.Transform.Position = new Vector3(0, 10, -5);
        var cam = new TestCamera(camGo.Transform);
        Canvas canvas = UIFixture.Canvas("c");
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        canvas.PlaneDistance = 50;
        Image img = UIFixture.Image("img", canvas.Transform, new Vector2(100, -200), new Vector2(200, 100));
        Vector2 screen = RectTransformUtility.WorldToScreenPoint(cam, img.RectTransform.Position);
        // The offset (100, -200) halves to (50, -100) px from the centre (270, 480), just as on an
        // overlay canvas.
        Assert.Equal(270 + 50, screen.X, 1);
        Assert.Equal(480 - 100, screen.Y, 1);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(img.RectTransform, new Vector2(320 + 25, 380), cam, out Vector2 local));
        // In the other direction, 25 px right of the image's centre is 25 / 0.5 = 50 local units.
        Assert.Equal(50, local.X, 1);
        Assert.Equal(0, local.Y, 1);
    }
}
