using System.Numerics;

namespace Cashroll.Engine.UI;

/// <summary>Projection between world points and window pixels for a UI camera (origin bottom-left, y up).</summary>
public static class UICameraMath
{
    /// <summary>Window pixel x, y and the depth in front of the camera as z.</summary>
    public static Vector3 WorldToScreenPoint(IUICamera? camera, Vector3 world)
    {
        if (camera is null) return world;
        Transform t = camera.Transform;
        Vector3 local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        float h = Screen.Height, w = Screen.Width;
        float unitsToPixels = PixelsPerWorldUnitAt(camera, local.Z, h);
        return new Vector3(w * 0.5f + local.X * unitsToPixels, h * 0.5f + local.Y * unitsToPixels, local.Z);
    }

    /// <summary>A ray from the camera through a window pixel; without a camera, straight into the screen.</summary>
    public static void ScreenPointToRay(IUICamera? camera, Vector2 screen, out Vector3 origin, out Vector3 direction)
    {
        if (camera is null)
        {
            origin = new Vector3(screen, -10000f);
            direction = Vector3.UnitZ;
            return;
        }
        Transform t = camera.Transform;
        Quaternion rot = t.Rotation;
        float h = Screen.Height, w = Screen.Width;
        float dx = screen.X - w * 0.5f, dy = screen.Y - h * 0.5f;
        if (camera.Orthographic)
        {
            float k = camera.OrthographicSize / (h * 0.5f);
            origin = t.Position + Vector3.Transform(new Vector3(dx * k, dy * k, 0f), rot);
            direction = Vector3.Transform(Vector3.UnitZ, rot);
        }
        else
        {
            float k = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / (h * 0.5f);
            origin = t.Position;
            direction = Vector3.Normalize(Vector3.Transform(new Vector3(dx * k, dy * k, 1f), rot));
        }
    }

    /// <summary>Window pixels per world unit on a plane at <paramref name="depth"/> in front of the camera.</summary>
    public static float PixelsPerWorldUnitAt(IUICamera camera, float depth, float screenHeight)
    {
        if (camera.Orthographic) return screenHeight * 0.5f / MathF.Max(camera.OrthographicSize, 1e-6f);
        float halfHeight = MathF.Abs(depth) * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return screenHeight * 0.5f / MathF.Max(halfHeight, 1e-6f);
    }

    /// <summary>Intersects a ray with the plane of a transform (its local z = 0).</summary>
    public static bool RayToPlane(Transform plane, Vector3 origin, Vector3 direction, out Vector3 hit)
    {
        Vector3 normal = Vector3.Transform(Vector3.UnitZ, plane.Rotation);
        float denom = Vector3.Dot(normal, direction);
        hit = default;
        if (MathF.Abs(denom) < 1e-8f) return false;
        float t = Vector3.Dot(plane.Position - origin, normal) / denom;
        hit = origin + direction * t;
        return true;
    }
}
