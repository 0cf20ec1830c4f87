/*
 * Checks that a camera's conversions between world, viewport and screen space agree with one
 * another, with its matrices, with the mirrored right-handed world of RightHanded and with
 * UICameraMath. Each test opens a HeadlessHost first and only then builds cameras, since the
 * objects are created in the state the host sets up. The expected pixel numbers rest on a screen
 * whose centre is (270, 480). Results go through Near where a whole vector must match within a
 * small tolerance.
 */
using System.Numerics;

namespace Cashroll.Engine.Tests.World;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because
/// Camera.Main and the camera list are static state.
/// </summary>
[Collection("Game")]
public sealed class CameraTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 euler, bool ortho = false)
    {
        // The tag is what lets Camera.Main find this camera; a camera without it is not returned,
        // as the last test shows.
        var go = new GameObject("Cam") { Tag = Camera.MainCameraTag };
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = ortho;
        return cam;
    }

    /// <summary>
    /// Measures the distance between the two points, so the error on the three axes together must
    /// stay below eps.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void Default_camera_is_left_handed_x_right_y_up_z_into_the_screen()
    {
        using var host = new HeadlessHost();
        Camera cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(cam, Camera.Main);
        // Screen Z carries the depth, so the point 5 in front of the camera comes back with Z = 5.
        Near(new Vector3(270, 480, 5), cam.WorldToScreenPoint(new Vector3(0, 0, 5)));
        Vector3 right = cam.WorldToScreenPoint(new Vector3(1, 0, 5));
        Vector3 up = cam.WorldToScreenPoint(new Vector3(0, 1, 5));
        Assert.True(right.X > 270f && MathF.Abs(right.Y - 480f) < 1e-3f);
        Assert.True(up.Y > 480f && MathF.Abs(up.X - 270f) < 1e-3f);
        // The point lies about 6.16 from the camera but still reports 5: Z is depth along the view
        // direction, not straight distance.
        Assert.Equal(5f, cam.WorldToScreenPoint(new Vector3(3, -2, 5)).Z, 4);
        // The top edge of the vertical field of view is the top of the viewport.
        float top = MathF.Tan(30f * MathF.PI / 180f) * 10f;
        // tan(30°) × 10 ≈ 5.77 is half the view height at depth 10 for a 60 degree field of view,
        // so viewport Y is 1.
        Assert.Equal(1f, cam.WorldToViewportPoint(new Vector3(0, top, 10)).Y, 4);
        Ray ray = cam.ScreenPointToRay(new Vector3(270, 480, 0));
        Near(Vector3.UnitZ, ray.Direction);
        // The ray starts on the near plane and not at the camera; with the camera at the origin
        // its Z equals the near distance.
        Assert.Equal(cam.NearClipPlane, ray.Origin.Z, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void World_to_screen_and_back_round_trips(bool ortho)
    {
        using var host = new HeadlessHost();
        Camera cam = MakeCamera(new Vector3(1.5f, 4f, -6f), new Vector3(25f, -15f, 5f), ortho);
        // With a rect that does not fill the screen, an offset or scale applied in only one
        // direction would break the round trip.
        cam.Rect = new Rect(0.1f, 0.2f, 0.7f, 0.6f);
        cam.FieldOfView = 45f;
        Vector3[] points = [new(0, 0, 0), new(2, 1, 3), new(-3, 0.5f, 8), new(0.3f, -1, 2)];
        foreach (Vector3 p in points)
        {
            Vector3 s = cam.WorldToScreenPoint(p);
            Near(p, cam.ScreenToWorldPoint(s));
            Vector3 v = cam.WorldToViewportPoint(p);
            Near(p, cam.ViewportToWorldPoint(v));
            Near(s, cam.ViewportToScreenPoint(v));
            // The ray through the point's screen position passes through the point.
            Ray ray = cam.ScreenPointToRay(s);
            // Measured from the ray's own origin, because an orthographic camera starts each ray
            // at a different place instead of sharing one eye point.
            Vector3 toPoint = p - ray.Origin;
            Near(Vector3.Normalize(toPoint), ray.Direction);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Matrices_agree_with_the_point_conversions_in_both_handednesses(bool ortho)
    {
        using var host = new HeadlessHost();
        Camera cam = MakeCamera(new Vector3(0, 3, -5), new Vector3(20, 10, 0), ortho);
        Vector3 p = new(1, 0.5f, 2);
        Vector3 viewport = cam.WorldToViewportPoint(p);
        Vector4 clip = Vector4.Transform(new Vector4(p, 1), cam.ViewProjectionMatrix);
        // The division by W gives the perspective; without it the X and Y below would still be
        // scaled by depth.
        Vector3 ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        // Viewport coordinates run from 0 to 1 and clip space from −1 to 1, so 0.5 maps to 0.
        Assert.Equal(viewport.X * 2 - 1, ndc.X, 3);
        Assert.Equal(viewport.Y * 2 - 1, ndc.Y, 3);
        Assert.InRange(ndc.Z, -1f, 1f);

        // The right-handed (mirrored) world with the right-handed matrices lands on the same screen spot.
        Vector4 rhClip = Vector4.Transform(new Vector4(RightHanded.Point(p), 1), RightHanded.View(cam) * RightHanded.Projection(cam));
        Vector3 rhNdc = new Vector3(rhClip.X, rhClip.Y, rhClip.Z) / rhClip.W;
        Near(ndc, rhNdc);
        // The camera looks down −Z in right-handed view space.
        Vector3 rhView = Vector3.Transform(RightHanded.Point(cam.Transform.Position + cam.Transform.Forward * 4f), RightHanded.View(cam));
        Near(new Vector3(0, 0, -4), rhView);
        // Mirrored rotations and matrices describe the same mirrored motion.
        Quaternion q = EulerMath.FromEuler(30, 40, 50);
        Vector3 d = new(0.2f, 0.7f, -0.4f);
        // Rotating and then mirroring must equal mirroring first and then applying the mirrored
        // rotation.
        Near(RightHanded.Direction(Vector3.Transform(d, q)), Vector3.Transform(RightHanded.Direction(d), RightHanded.Rotation(q)));
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(1, 2, 3);
        Near(RightHanded.Point(Vector3.Transform(d, m)), Vector3.Transform(RightHanded.Point(d), RightHanded.Matrix(m)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ui_projection_of_the_camera_matches_its_own(bool ortho)
    {
        using var host = new HeadlessHost();
        Camera cam = MakeCamera(new Vector3(0.5f, 2f, -4f), new Vector3(12f, 8f, 0f), ortho);
        foreach (Vector3 p in new Vector3[] { new(0, 1, 2), new(-1, 0.2f, 6) })
        {
            Near(cam.WorldToScreenPoint(p), UICameraMath.WorldToScreenPoint(cam, p));
            Vector3 s = cam.WorldToScreenPoint(p);
            // Only X and Y go in and the origin is discarded, so the comparison covers direction
            // alone.
            UICameraMath.ScreenPointToRay(cam, new Vector2(s.X, s.Y), out _, out Vector3 dir);
            Near(cam.ScreenPointToRay(s).Direction, dir);
        }
    }

    [Fact]
    public void Cameras_are_listed_by_depth_and_main_needs_the_tag()
    {
        using var host = new HeadlessHost();
        var ui = new GameObject("UICam").AddComponent<Camera>();
        ui.Depth = 10;
        var world = new GameObject("WorldCam").AddComponent<Camera>();
        world.Depth = -1;
        Assert.Null(Camera.Main);
        world.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(world, Camera.Main);
        // The UI camera was created first but has depth 10, so the order comes from Depth and not
        // from creation.
        Assert.Equal([world, ui], WorldRenderer.Cameras());
        ui.Enabled = false;
        Assert.Equal([world], WorldRenderer.Cameras());
    }
}
