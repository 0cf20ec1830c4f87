using System.Numerics;

namespace Cashroll.Engine.Rendering;

/// <summary>
/// Reference for the circular reveal post effect (a level fades in and out through a growing or shrinking hole):
/// its property names and the darkness it gives a pixel. The backend's shader must match <see cref="Darkness"/>.
/// </summary>
public static class CircleRevealMask
{
    /// <summary>Soft edge width in pixels (float).</summary>
    public const string SmoothLength = "_SmoothLength";

    /// <summary>Colour outside the circles; its alpha scales the darkening.</summary>
    public const string DarkColor = "_DarkColor";

    /// <summary>Number of circles in use (float).</summary>
    public const string ItemCount = "_ItemCnt";

    /// <summary>Circles as (centre x, centre y, radius, unused), pixels in engine screen space (origin bottom-left).</summary>
    public const string Items = "_Item";

    /// <summary>The most circles a shader needs to support.</summary>
    public const int MaxItems = 8;

    /// <summary>
    /// 0 (scene untouched) to 1 (fully <see cref="DarkColor"/>): clear inside any circle, dark outside all of
    /// them, blending over the last <paramref name="smoothLength"/> pixels inside each rim (smoothstep).
    /// </summary>
    public static float Darkness(Vector2 pixel, ReadOnlySpan<Vector4> items, int count, float smoothLength)
    {
        float dark = 1f;
        count = Math.Min(count, items.Length);
        float s = MathF.Max(smoothLength, 1e-3f);
        for (int i = 0; i < count; i++)
        {
            Vector4 it = items[i];
            float d = Vector2.Distance(pixel, new Vector2(it.X, it.Y));
            float t = Math.Clamp((d - (it.Z - s)) / s, 0f, 1f);
            dark = MathF.Min(dark, t * t * (3f - 2f * t));
        }
        return dark;
    }

    /// <summary>The final colour of a pixel of the camera's image.</summary>
    public static Color Apply(Color scene, Color darkColor, float darkness) =>
        Color.LerpUnclamped(scene, new Color(darkColor.R, darkColor.G, darkColor.B, scene.A), darkness * darkColor.A);
}
