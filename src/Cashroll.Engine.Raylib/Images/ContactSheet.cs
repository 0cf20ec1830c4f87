/*
 * Builds the sheet in main memory in two passes: the first loads and shrinks the pictures, the
 * second draws them into a grid whose size depends on how many loaded and on the tallest one. The
 * thumbnails are native images that Write owns until its finally block.
 */
using System.Numerics;
using Raylib_cs;

namespace Cashroll.Engine.Raylib;

/// <summary>Lays PNG files out as labelled thumbnails on one sheet, a few to a row, and writes it as a PNG.</summary>
public static class ContactSheet
{
    private const int Gap = 12;
    private const int LabelHeight = 22;

    /// <returns>False when no picture could be read or the sheet could not be written.</returns>
    public static unsafe bool Write(IReadOnlyList<string> pictures, string output, int columns = 6, int thumbWidth = 180)
    {
        var thumbs = new List<(RlImage Image, string Label)>();
        try
        {
            foreach (string path in pictures)
            {
                RlImage image = RL.LoadImage(path);
                // An unreadable picture is skipped and leaves no empty cell.
                if (image.Data == null) continue;
                // Keeps the aspect ratio: 1080 × 1920 at width 180 becomes 320 high.
                int height = Math.Max(1, image.Height * thumbWidth / Math.Max(1, image.Width));
                RL.ImageResize(&image, thumbWidth, height);
                // Added after resizing, because ImageResize replaces the pixel pointer in the
                // struct and the list holds a copy of it.
                thumbs.Add((image, Path.GetFileNameWithoutExtension(path)));
            }
            if (thumbs.Count == 0) return false;
            int cols = Math.Min(columns, thumbs.Count);
            // Rounds up: 8 thumbnails in 6 columns take (8 + 5) / 6 = 2 rows.
            int rows = (thumbs.Count + cols - 1) / cols;
            int cellHeight = thumbs.Max(t => t.Image.Height) + LabelHeight;
            RlImage sheet = RL.GenImageColor(Gap + cols * (thumbWidth + Gap), Gap + rows * (cellHeight + Gap), new RlColor(24, 26, 34, 255));
            for (int i = 0; i < thumbs.Count; i++)
            {
                (RlImage image, string label) = thumbs[i];
                // With the default width, thumbnail 7 of 6 columns lands in column 1, row 1, so x
                // = 12 + 192 = 204.
                int x = Gap + i % cols * (thumbWidth + Gap);
                int y = Gap + i / cols * (cellHeight + Gap);
                RL.ImageDraw(&sheet, image, new Rectangle(0, 0, image.Width, image.Height), new Rectangle(x, y, image.Width, image.Height), RlColor.White);
                RL.ImageDrawText(ref sheet, label, x + 2, y + image.Height + 4, 10, new RlColor(220, 224, 235, 255));
            }
            string? dir = Path.GetDirectoryName(Path.GetFullPath(output));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            bool ok = RL.ExportImage(sheet, output);
            RL.UnloadImage(sheet);
            return ok;
        }
        finally
        {
            // Runs on the early return and on exceptions too.
            foreach ((RlImage image, _) in thumbs) RL.UnloadImage(image);
        }
    }
}
