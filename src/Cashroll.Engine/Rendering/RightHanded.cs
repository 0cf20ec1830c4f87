using System.Numerics;

namespace Cashroll.Engine.Rendering;

/// <summary>
/// The one place where the engine's left-handed world becomes a right-handed one (OpenGL/raylib): mirror Z.
/// Points and directions negate z; rotations (x, y, z, w) become (−x, −y, z, w); a row-vector matrix M becomes
/// S·M·S with S = diag(1, 1, −1, 1). Screen x and y do not change under the mirror, so a triangle that winds
/// clockwise on screen still does: draw with clockwise front faces (or swap two indices per triangle).
/// Engine screen y is up from the bottom; a top-left window origin needs y' = height − y.
/// </summary>
public static class RightHanded
{
    private static readonly Matrix4x4 s_mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A point in right-handed space (z negated).</summary>
    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>A direction in right-handed space (z negated).</summary>
    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    /// <summary>A rotation in right-handed space: (x, y, z, w) becomes (−x, −y, z, w).</summary>
    public static Quaternion Rotation(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>An engine world matrix as a right-handed one (still row-vector: transpose for column-major APIs).</summary>
    public static Matrix4x4 Matrix(Matrix4x4 m) => s_mirror * m * s_mirror;

    /// <summary>Position, look-at target and up of a camera in right-handed space (for a look-at camera).</summary>
    public static void CameraPose(Camera camera, out Vector3 position, out Vector3 target, out Vector3 up)
    {
        Transform t = camera.Transform;
        position = Point(t.Position);
        target = Point(t.Position + t.Forward);
        up = Direction(t.Up);
    }

    /// <summary>The right-handed view matrix (camera looks along −Z).</summary>
    public static Matrix4x4 View(Camera camera) => Matrix(camera.ViewMatrix);

    /// <summary>A right-handed OpenGL-style projection (row-vector), depth −1..1.</summary>
    public static Matrix4x4 Projection(Camera camera) => s_mirror * camera.ProjectionMatrix;

    /// <summary>Engine screen y (bottom-left origin) to a top-left origin.</summary>
    public static float ScreenY(float y, float screenHeight) => screenHeight - y;
}
