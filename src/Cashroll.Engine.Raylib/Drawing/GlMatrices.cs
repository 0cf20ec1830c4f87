using System.Numerics;

namespace Cashroll.Engine.Raylib;

/// <summary>
/// The single place where engine matrices become raylib's. The engine's left-handed world is mirrored
/// in Z (<see cref="RightHanded"/>: model and view become S·M·S, projection S·P with S = diag(1, 1, −1));
/// the mirrors cancel in the product, so clip space is exactly the engine's own. Raylib wants
/// column-vector matrices, so every one is transposed here. World points drawn without a model matrix
/// go through <see cref="Point"/>, light directions through <see cref="Direction"/>. With these
/// matrices the engine's outward faces reach GL as its front faces, so the 3D pass keeps raylib's
/// usual back-face culling (the window smoke test checks a box shows its outside).
/// </summary>
internal static class GlMatrices
{
    /// <summary>Rlgl's cull mode for back faces.</summary>
    public const int CullBackWinding = 1;

    public static Matrix4x4 Model(in Matrix4x4 engineWorld) => Matrix4x4.Transpose(RightHanded.Matrix(engineWorld));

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
