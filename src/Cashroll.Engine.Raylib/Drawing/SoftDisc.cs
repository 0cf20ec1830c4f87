/*
 * Paints a white square on the CPU with alpha fading from centre to rim, uploads it and frees the
 * CPU image, leaving the texture for the caller to unload.
 */
using Raylib_cs;

namespace Cashroll.Engine.Raylib;

/// <summary>A white disc whose alpha falls off smoothly to the rim: blob shadows and untextured particles.</summary>
internal static unsafe class SoftDisc
{
    public static RlTexture Create(int size = 64)
    {
        RlImage img = RL.GenImageColor(size, size, new RlColor(255, 255, 255, 0));
        var pixels = (RlColor*)img.Data;
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Measures from pixel centres: with size 64, x = 0 gives about −0.98 and x = 63
                // about 0.98, so the disc is symmetric.
                float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1f - d, 0f, 1f);
                // Smoothstep: a distance of 0.5 stays 0.5, while 0.75 gives about 0.16. Corners
                // beyond the rim were clamped to 0.
                a = a * a * (3f - 2f * a);
                pixels[y * size + x] = new RlColor((byte)255, (byte)255, (byte)255, (byte)(a * 255f));
            }
        }
        RlTexture t = RL.LoadTextureFromImage(img);
        RL.UnloadImage(img);
        RL.SetTextureFilter(t, TextureFilter.Bilinear);
        return t;
    }
}
