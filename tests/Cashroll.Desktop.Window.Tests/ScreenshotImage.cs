/*
 * Copies a PNG into a managed RGBA array so that tests can check pixels after the native image is
 * gone. Load is the way in: it asserts that the file was readable, copies pixel by pixel and
 * unloads the image even when the assertion fails. The other methods read that array, through At
 * or directly, and leave alpha out.
 */
namespace Cashroll.Desktop.Tests.Window;

/// <summary>A PNG read back for checks: pixels by (x, y from the top).</summary>
internal sealed class ScreenshotImage
{
    private readonly byte[] _rgba;

    private ScreenshotImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public static ScreenshotImage Load(string path)
    {
        Raylib_cs.Image img = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            Assert.True(img.Width > 0 && img.Height > 0, $"{path} could not be read as an image");
            var bytes = new byte[img.Width * img.Height * 4];
            for (int y = 0; y < img.Height; y++)
                for (int x = 0; x < img.Width; x++)
                {
                    Raylib_cs.Color c = Raylib_cs.Raylib.GetImageColor(img, x, y);
                    // Rows follow each other from the top, four bytes a pixel: in an image 100
                    // wide, (3, 2) starts at (2 * 100 + 3) * 4 = 812. At uses the same formula.
                    int i = (y * img.Width + x) * 4;
                    bytes[i] = c.R;
                    bytes[i + 1] = c.G;
                    bytes[i + 2] = c.B;
                    bytes[i + 3] = c.A;
                }
            return new ScreenshotImage(img.Width, img.Height, bytes);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(img);
        }
    }

    public (int R, int G, int B) At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    /// <summary>The mean colour of a square around a point (robust against single odd pixels).</summary>
    public (int R, int G, int B) Around(int x, int y, int radius = 3)
    {
        long r = 0, g = 0, b = 0, n = 0;
        // The square is clipped to the image, so around (0, 0) with radius 3 it averages 4 x 4 =
        // 16 pixels. The point must lie within the radius of the image, or n stays 0 and the
        // division throws.
        for (int yy = Math.Max(0, y - radius); yy <= Math.Min(Height - 1, y + radius); yy++)
            for (int xx = Math.Max(0, x - radius); xx <= Math.Min(Width - 1, x + radius); xx++)
            {
                (int R, int G, int B) p = At(xx, yy);
                r += p.R; g += p.G; b += p.B; n++;
            }
        return ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    /// <summary>
    /// The right and bottom edges are exclusive. Nothing is clipped here, so the rectangle must lie
    /// inside the image.
    /// </summary>
    public int CountWhere(int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (test(At(x, y))) n++;
        return n;
    }

    /// <summary>The bounding box of the lit pixels (red above half) inside a rectangle; empty when there are none.</summary>
    internal ShapedTextWindowTests.Box InkBox(ShapedTextWindowTests.Box within)
    {
        // Fractional edges are rounded outwards, then clipped to the image, so partly covered
        // pixels are searched too.
        int x0 = Math.Max(0, (int)within.Left), y0 = Math.Max(0, (int)within.Top);
        int x1 = Math.Min(Width, (int)MathF.Ceiling(within.Right)), y1 = Math.Min(Height, (int)MathF.Ceiling(within.Bottom));
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                if (At(x, y).R <= 128) continue;
                left = Math.Min(left, x);
                top = Math.Min(top, y);
                // Right and bottom are exclusive: one lit pixel at (5, 7) gives (5, 7)-(6, 8), a
                // width of 1.
                right = Math.Max(right, x + 1);
                bottom = Math.Max(bottom, y + 1);
            }
        // If right is still -1, no pixel was lit; the default box has width 0, which AssertClose
        // reports as nothing drawn.
        return right < 0 ? default : new ShapedTextWindowTests.Box(left, top, right, bottom);
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < _rgba.Length; i += 4) seen.Add(_rgba[i] << 16 | _rgba[i + 1] << 8 | _rgba[i + 2]);
        return seen.Count;
    }
}
