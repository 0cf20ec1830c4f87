/*
 * Builds a small picture whose colour and alpha vary per pixel, encodes it with PngWriter, decodes
 * it with SkiaSharp and compares pixel by pixel, once translucent and once opaque.
 */
using Cashroll.Assets.Core;
using SkiaSharp;

namespace Cashroll.Assets.Tests;

public class PngWriterTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EncodedPixelsDecodeToTheSameColours(bool translucent)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(37, 21, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                // Across 37 columns alpha runs from 0 at x = 0 to 252 at x = 36, so the first
                // column is fully transparent.
                byte alpha = translucent ? (byte)(x * 7 % 256) : (byte)255;
                bitmap.SetPixel(x, y, new SKColor((byte)(x * 6), (byte)(y * 11), (byte)(x ^ y), alpha));
            }
        }
        byte[] png = PngWriter.Encode(bitmap);
        using var decoded = SKBitmap.Decode(png, new SKImageInfo(37, 21, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Assert.NotNull(decoded);
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                var want = bitmap.GetPixel(x, y);
                var got = decoded.GetPixel(x, y);
                // A fully transparent pixel shows no colour, so only its alpha has to survive.
                if (want.Alpha == 0)
                {
                    Assert.Equal(0, got.Alpha);
                }
                else
                {
                    Assert.Equal(want, got);
                }
            }
        }
        // Colour type 2 (RGB) for opaque pictures, 6 (RGBA) otherwise.
        Assert.Equal(translucent ? 6 : 2, png[25]);
    }
}
