using System.Numerics;

namespace Cashroll.Engine.Raylib;

/// <summary>
/// The single place where engine matrices become raylib's. The engine's left-handed world is mirrored
/// in Z (S = diag(1, 1, −1)): a model matrix becomes M·S applied to the unchanged local vertex data, the
/// view S·V·S and the projection S·P, so the mirrors cancel and clip space is exactly the engine's own.
/// The engine's front faces therefore keep their clockwise winding on screen, and the 3D pass culls
/// GL's counter-clockwise faces. Raylib wants column-vector matrices, so every one is transposed here.
/// World points drawn without a model matrix go through <see cref="Point"/>, light directions through
/// <see cref="Direction"/>.
/// </summary>
internal static class GlMatrices
{
    /// <summary>Rlgl's cull mode (0: GL front faces, i.e. counter-clockwise ones, are the engine's back faces).</summary>
    public const int CullBackWinding = 0;

    // Vertex data stays in the engine's left-handed local space, so the model matrix mirrors only its
    // output (M·S): the mesh is placed as the engine places it, then carried into the mirrored world.
    public static Matrix4x4 Model(in Matrix4x4 engineWorld) => Matrix4x4.Transpose(engineWorld * Mirror);

    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 View(in Matrix4x4 engineView) => Matrix4x4.Transpose(RightHanded.Matrix(engineView));

    /// <summary>The projection, shifted by <paramref name="pixelOffset"/> on screen (the vibration shake).</summary>
    public static Matrix4x4 Projection(in Matrix4x4 engineProjection, Vector2 pixelOffset, Vector2 viewportSize)
    {
        Matrix4x4 p = Matrix4x4.CreateScale(1f, 1f, -1f) * engineProjection;
        if (pixelOffset != Vector2.Zero && viewportSize.X > 0 && viewportSize.Y > 0)
            p *= Matrix4x4.CreateTranslation(2f * pixelOffset.X / viewportSize.X, 2f * pixelOffset.Y / viewportSize.Y, 0f);
        return Matrix4x4.Transpose(p);
    }

    public static Vector3 Point(Vector3 engineWorld) => RightHanded.Point(engineWorld);

    public static Vector3 Direction(Vector3 engineWorld) => RightHanded.Direction(engineWorld);
}
