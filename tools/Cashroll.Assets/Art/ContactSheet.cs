/*
 * Reads back the PNGs already present in the content folder and lays them out on review images, so
 * it has to run after the atlases and textures have been written. Write makes one labelled image
 * per atlas, then a single grid for the entries of TextureCatalog, and logs each file it saves.
 * Checker paints the backdrop first so that transparent areas can be told apart.
 */
using Cashroll.Assets.Core;
using SkiaSharp;

namespace Cashroll.Assets.Art;

/// <summary>Review pictures: each atlas over a checkerboard with its sprite frames, one PNG per atlas.</summary>
public static class ContactSheet
{
    public static void Write(AssetOptions options, List<(string Path, AtlasIndex Index)> atlases, TextWriter log)
    {
        // Must be set before the call. The given name serves only as a stem: "out/review.png"
        // leads to "out/review_textures.png" and, per atlas, its path with slashes turned into
        // underscores.
        string sheet = options.ContactSheet!;
        string stem = Path.Combine(Path.GetDirectoryName(sheet)!, Path.GetFileNameWithoutExtension(sheet));
        foreach (var (atlasPath, index) in atlases)
        {
            string png = Path.Combine(options.ContentDir, atlasPath.Replace('/', Path.DirectorySeparatorChar)) + ".png";
            using var atlas = SKBitmap.Decode(png);
            using var bmp = new SKBitmap(atlas.Width, atlas.Height + 40);
            using (var c = new SKCanvas(bmp))
            {
                Checker(c, new SKRect(0, 40, bmp.Width, bmp.Height));
                using (var top = Ink.Fill(new SKColor(30, 30, 40)))
                {
                    c.DrawRect(new SKRect(0, 0, bmp.Width, 40), top);
                }
                Ink.Text(c, atlasPath, bmp.Width / 2f, 20, 22, SKColors.White);
                c.DrawBitmap(atlas, 0, 40);
                using var frame = new SKPaint { Color = new SKColor(255, 0, 200, 90), Style = SKPaintStyle.Stroke, StrokeWidth = 1 };
                foreach (var s in index.Sprites)
                {
                    // Shifted down by the 40-pixel title bar and pushed out by half a pixel, so
                    // the one-pixel line falls just outside the sprite: x 10 and width 64 give 9.5
                    // to 74.5.
                    c.DrawRect(new SKRect(s.X - 0.5f, s.Y + 40 - 0.5f, s.X + s.W + 0.5f, s.Y + s.H + 40 + 0.5f), frame);
                }
            }
            string file = $"{stem}_{atlasPath.Replace('/', '_')}.png";
            PngWriter.Write(bmp, file);
            log.WriteLine("contact sheet " + file);
        }
        // Textures share one sheet, each scaled to fit a 320 px cell.
        const int cell = 320;
        // Rounds up so a part-filled last row still gets space: 11 textures need 3 rows.
        int cols = 5, rows = (TextureCatalog.All.Count + cols - 1) / cols;
        using var sheetBmp = new SKBitmap(cols * cell, rows * (cell + 24));
        using (var c = new SKCanvas(sheetBmp))
        {
            Checker(c, new SKRect(0, 0, sheetBmp.Width, sheetBmp.Height));
            for (int i = 0; i < TextureCatalog.All.Count; i++)
            {
                var t = TextureCatalog.All[i];
                string png = Path.Combine(options.ContentDir, t.TexturePath.Replace('/', Path.DirectorySeparatorChar)) + ".png";
                using var tex = SKBitmap.Decode(png);
                using var img = SKImage.FromBitmap(tex);
                // Never enlarges, and leaves at least 4 pixels on every side. A 1024 by 512
                // texture shrinks to 312 by 156.
                float scale = Math.Min(1f, Math.Min((cell - 8f) / tex.Width, (cell - 8f) / tex.Height));
                // Column is i % cols and row is i / cols, so item 7 sits in column 2, row 1. The
                // extra 24 pixels per row hold the caption.
                float x = i % cols * cell + (cell - tex.Width * scale) / 2, y = i / cols * (cell + 24) + (cell - tex.Height * scale) / 2;
                c.DrawImage(img, new SKRect(x, y, x + tex.Width * scale, y + tex.Height * scale), new SKSamplingOptions(SKFilterMode.Linear));
                Ink.Text(c, t.TexturePath, i % cols * cell + cell / 2f, i / cols * (cell + 24) + cell + 10, 14, SKColors.White);
            }
        }
        string texFile = stem + "_textures.png";
        PngWriter.Write(sheetBmp, texFile);
        log.WriteLine("contact sheet " + texFile);
    }

    private static void Checker(SKCanvas c, SKRect r)
    {
        using var a = Ink.Fill(new SKColor(70, 76, 92));
        using var b = Ink.Fill(new SKColor(90, 98, 116));
        for (float y = r.Top; y < r.Bottom; y += 16)
        {
            for (float x = r.Left; x < r.Right; x += 16)
            {
                // Counts squares from the corner of r, not the canvas, so the pattern starts the
                // same below a title bar.
                bool odd = ((int)((x - r.Left) / 16) + (int)((y - r.Top) / 16)) % 2 == 1;
                c.DrawRect(new SKRect(x, y, x + 16, y + 16), odd ? a : b);
            }
        }
    }
}
