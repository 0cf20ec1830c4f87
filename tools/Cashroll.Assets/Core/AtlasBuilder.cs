/*
 * Lays sprites out in one texture, lets each draw itself there, and saves the picture with an
 * index of the rectangles. Build checks names, sorts the sprites, runs Pack for several widths and
 * keeps the best layout. Drawing and index both read positions from that layout, so they agree.
 * BuildTexture is the short path for a single picture that needs no packing or index.
 */
using SkiaSharp;

namespace Cashroll.Assets.Core;

/// <summary>Packs sprites into one texture and writes the PNG with its JSON index.</summary>
public static class AtlasBuilder
{
    /// <summary>
    /// Empty pixels on each side of a sprite, so neighbours lie at least 4 px apart and texture
    /// filtering does not mix them.
    /// </summary>
    private const int Padding = 2;

    /// <summary>Writes content/&lt;path&gt;.png and .json; returns the index written.</summary>
    public static AtlasIndex Build(string contentDir, string atlasPath, IReadOnlyList<SpriteDef> sprites)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in sprites)
        {
            if (!names.Add(s.Name))
            {
                throw new InvalidOperationException($"sprite '{s.Name}' appears twice in {atlasPath}");
            }
        }

        // Similar heights end up on the same shelf, which wastes less space. Names are unique, so
        // the last key makes the layout independent of the input order.
        var order = sprites
            .OrderByDescending(s => s.Height)
            .ThenByDescending(s => s.Width)
            .ThenBy(s => s.Name, StringComparer.Ordinal)
            .ToList();
        // Pack does not check that a single sprite fits the width, so narrower candidates must be
        // skipped. Max throws on an empty sprite list.
        int widest = order.Max(s => s.Width) + Padding * 2;
        // Try each power-of-two width and keep the one with the shortest longest side, the smaller on a tie.
        (int Width, int Height, Dictionary<SpriteDef, SKPointI> Placed)? best = null;
        for (int candidate = 128; candidate <= 4096; candidate *= 2)
        {
            if (candidate < widest)
            {
                continue;
            }
            var layout = Pack(order, candidate);
            if (layout.Height > 4096)
            {
                continue;
            }
            long area = (long)candidate * layout.Height, bestArea = best is { } b ? (long)b.Width * b.Height : long.MaxValue;
            // With no layout yet the limits are the maximum values, so the first one that fits is
            // taken. For example 256x512 stays ahead of 512x300: both have a longest side of 512,
            // but the first has the smaller area.
            int side = Math.Max(candidate, layout.Height), bestSide = best is { } b2 ? Math.Max(b2.Width, b2.Height) : int.MaxValue;
            if (side < bestSide || (side == bestSide && area < bestArea))
            {
                best = (candidate, layout.Height, layout.Placed);
            }
        }
        var (width, height, placed) = best ?? throw new InvalidOperationException("sprites of " + atlasPath + " do not fit 4096 px");

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var s in order)
            {
                var p = placed[s];
                canvas.Save();
                canvas.Translate(p.X, p.Y);
                // Sprites draw in local coordinates from 0,0; the clip stops strokes or shadows
                // from spilling into the padding and the neighbours.
                canvas.ClipRect(new SKRect(0, 0, s.Width, s.Height));
                s.Draw(canvas, new SKRect(0, 0, s.Width, s.Height));
                canvas.Restore();
            }
        }

        string file = atlasPath[(atlasPath.LastIndexOf('/') + 1)..] + ".png";
        var index = new AtlasIndex { Texture = file, Width = width, Height = height };
        // Name order keeps the index entries in place when sizes change and the packing order with
        // them.
        foreach (var s in sprites.OrderBy(s => s.Name, StringComparer.Ordinal))
        {
            var p = placed[s];
            index.Sprites.Add(new AtlasSprite
            {
                Name = s.Name, X = p.X, Y = p.Y, W = s.Width, H = s.Height,
                PivotX = s.PivotX, PivotY = s.PivotY, Border = s.Border,
            });
        }

        string basePath = Path.Combine(contentDir, atlasPath.Replace('/', Path.DirectorySeparatorChar));
        PngWriter.Write(bitmap, basePath + ".png");
        File.WriteAllText(basePath + ".json", index.ToJson());
        return index;
    }

    /// <summary>
    /// Fills shelves from left to right; a shelf is as tall as its tallest padded sprite, and a
    /// sprite that would cross the right edge opens the next one.
    /// </summary>
    private static (int Height, Dictionary<SpriteDef, SKPointI> Placed) Pack(List<SpriteDef> order, int width)
    {
        var placed = new Dictionary<SpriteDef, SKPointI>();
        int x = 0, y = 0, shelf = 0;
        foreach (var s in order)
        {
            int w = s.Width + Padding * 2, h = s.Height + Padding * 2;
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            placed[s] = new SKPointI(x + Padding, y + Padding);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        // y is the top of the last shelf, so its height is added before rounding up to a multiple
        // of 4: 130 becomes 132.
        return ((y + shelf + 3) / 4 * 4, placed);
    }

    /// <summary>Draws one picture into its own texture: content/&lt;path&gt;.png.</summary>
    public static void BuildTexture(string contentDir, string texturePath, int width, int height, Action<SKCanvas, SKRect> draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas, new SKRect(0, 0, width, height));
        }
        PngWriter.Write(bitmap, Path.Combine(contentDir, texturePath.Replace('/', Path.DirectorySeparatorChar)) + ".png");
    }
}
