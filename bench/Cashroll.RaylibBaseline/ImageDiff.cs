/*
 * Checks two screenshots for differences and cuts out enlarged regions, using raylib's image
 * functions on the CPU. Both methods return a sentence to print. Loaded images live in native
 * memory, so each method unloads what it loads.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Cashroll.RaylibBaseline;

/// <summary>Compares two screenshots pixel by pixel and optionally writes an enlarged crop of a region (for looking closely).</summary>
internal static unsafe class ImageDiff
{
    public static string Compare(string a, string b)
    {
        Image ia = RL.LoadImage(a), ib = RL.LoadImage(b);
        try
        {
            if (ia.Width != ib.Width || ia.Height != ib.Height) return $"diff: sizes differ ({ia.Width}x{ia.Height} against {ib.Width}x{ib.Height})";
            // Both images are brought to four bytes per pixel, which the i * 4 + c addressing
            // below relies on.
            RL.ImageFormat(ref ia, PixelFormat.UncompressedR8G8B8A8);
            RL.ImageFormat(ref ib, PixelFormat.UncompressedR8G8B8A8);
            byte* pa = (byte*)ia.Data, pb = (byte*)ib.Data;
            int n = ia.Width * ia.Height, differing = 0, worst = 0, minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
            for (int i = 0; i < n; i++)
            {
                int d = 0;
                // A pixel's difference is its largest channel gap, not the sum: (10, 20, 30, 255)
                // against (12, 20, 25, 255) gives 5.
                for (int c = 0; c < 4; c++) d = Math.Max(d, Math.Abs(pa[i * 4 + c] - pb[i * 4 + c]));
                if (d == 0) continue;
                differing++;
                worst = Math.Max(worst, d);
                // Pixels are stored row by row: at width 540, index 1085 is x 5, y 2.
                int x = i % ia.Width, y = i / ia.Width;
                minX = Math.Min(minX, x); minY = Math.Min(minY, y); maxX = Math.Max(maxX, x); maxY = Math.Max(maxY, y);
            }
            string box = differing > 0 ? $", within x {minX}..{maxX}, y {minY}..{maxY}" : "";
            return $"diff {Path.GetFileName(a)} / {Path.GetFileName(b)}: {differing} of {n} pixels differ, largest channel difference {worst}{box}";
        }
        finally
        {
            // Reached on the early return for unequal sizes too.
            RL.UnloadImage(ia);
            RL.UnloadImage(ib);
        }
    }

    public static string Crop(string source, int x, int y, int w, int h, int scale, string output)
    {
        Image img = RL.LoadImage(source);
        RL.ImageCrop(ref img, new Rectangle(x, y, w, h));
        // Nearest-neighbour scaling turns each pixel into a solid block instead of blending
        // neighbours.
        RL.ImageResizeNN(ref img, w * scale, h * scale);
        bool ok = RL.ExportImage(img, output);
        RL.UnloadImage(img);
        return ok ? $"crop written to {output}" : "crop failed";
    }
}
