using System.Runtime.InteropServices;
using Raylib_cs;

namespace Cashroll.Engine.Raylib;

/// <summary>
/// One face rasterised at one pixel size, addressed by glyph id (shaping may pick glyphs no character
/// maps to). Glyphs are added lazily: a miss queues the glyph and the atlas is rebuilt with it, at
/// most once per frame.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private const int Padding = 4;
    private readonly HashSet<int> _glyphIds = new();
    private readonly Dictionary<int, AtlasGlyph> _glyphs = new();
    private RlTexture _texture;
    private int _rebuiltFrame = -1;

    public GlyphAtlas(FontFace face, int rasterSize)
    {
        Face = face;
        RasterSize = rasterSize;
        // The integer ascent raylib adds to every glyph's offset.
        AscentPixels = (int)(face.Ascender * (rasterSize / (float)(face.Ascender - face.Descender)));
    }

    public FontFace Face { get; }

    public int RasterSize { get; }

    public int AscentPixels { get; }

    public bool Dirty { get; private set; }

    public RlTexture Texture => _texture;

    public int Rebuilds { get; private set; }

    public bool TryGet(int glyphId, out AtlasGlyph quad)
    {
        if (_glyphs.TryGetValue(glyphId, out quad)) return true;
        Request(glyphId);
        return false;
    }

    /// <summary>Queues a glyph without drawing (warming up).</summary>
    public void Request(int glyphId)
    {
        if (glyphId <= 0 || glyphId >= Face.GlyphCount || !_glyphIds.Add(glyphId)) return;
        Dirty = true;
    }

    /// <summary>Rebuilds when characters were queued, unless it already did this frame.</summary>
    public void Flush(int frame)
    {
        if (!Dirty || _rebuiltFrame == frame) return;
        _rebuiltFrame = frame;
        Dirty = false;
        Rebuilds++;
        UnloadTexture();
        _glyphs.Clear();
        int[] cps = _glyphIds.ToArray();
        Array.Sort(cps);
        for (int i = 0; i < cps.Length; i++) cps[i] += GlyphIndexFont.FirstCodePoint;
        byte[] raster = GlyphIndexFont.For(Face);
        GlyphInfo* glyphs;
        fixed (byte* data = raster)
        fixed (int* cp = cps)
            glyphs = RL.LoadFontData(data, raster.Length, RasterSize, cp, cps.Length, (FontType)0);
        if (glyphs == null) return;
        try
        {
            int count = cps.Length;
            var places = new (int X, int Y)[count];
            if (!RaylibLayout(glyphs, count, places, out int width, out int height)) ShelfLayout(glyphs, count, places, out width, out height);
            _texture = Upload(glyphs, count, places, width, height);
            if (_texture.Id == 0) return;
            RL.SetTextureFilter(_texture, TextureFilter.Bilinear);
            for (int i = 0; i < count; i++)
            {
                GlyphInfo g = glyphs[i];
                _glyphs[g.Value - GlyphIndexFont.FirstCodePoint] = new AtlasGlyph(places[i].X, places[i].Y, g.Image.Width, g.Image.Height, g.OffsetX, g.OffsetY);
            }
        }
        finally
        {
            RL.UnloadFontData(glyphs, cps.Length);
        }
    }

    // raylib's own atlas (LoadFontFromMemory): its size from the glyphs' total area, glyphs in rows of
    // the raster size. The same layout keeps text exactly as raylib draws it. For a few glyphs of a
    // large size that area is too small: raylib then leaves the glyphs that do not fit with empty or
    // garbage rectangles (and a glyph taller than a row would bleed into the next), so this says no.
    private bool RaylibLayout(GlyphInfo* glyphs, int count, (int X, int Y)[] places, out int width, out int height)
    {
        int totalWidth = 0;
        for (int i = 0; i < count; i++) totalWidth += glyphs[i].Image.Width + 2 * Padding;
        float totalArea = totalWidth * (RasterSize + 2 * Padding) * 1.2f;
        float size = MathF.Pow(2, MathF.Ceiling(MathF.Log(MathF.Sqrt(totalArea)) / MathF.Log(2)));
        width = (int)size;
        height = totalArea < size * size / 2 ? (int)size / 2 : (int)size;
        int x = Padding, y = Padding;
        for (int i = 0; i < count; i++)
        {
            RlImage g = glyphs[i].Image;
            if (g.Height > RasterSize + Padding) return false;
            if (x >= width - g.Width - 2 * Padding)
            {
                x = Padding;
                y += RasterSize + 2 * Padding;
                if (y > height - RasterSize - Padding) return false;
            }
            if (y + g.Height > height || x + g.Width > width) return false;
            places[i] = (x, y);
            x += g.Width + 2 * Padding;
        }
        return true;
    }

    // Shelves as tall as their tallest glyph: always fits.
    private static void ShelfLayout(GlyphInfo* glyphs, int count, (int X, int Y)[] places, out int width, out int height)
    {
        long area = 0;
        int widest = 0;
        for (int i = 0; i < count; i++)
        {
            RlImage g = glyphs[i].Image;
            area += (long)(g.Width + 2 * Padding) * (g.Height + 2 * Padding);
            widest = Math.Max(widest, g.Width + 2 * Padding);
        }
        width = 64;
        while ((long)width * width < area || width < widest) width *= 2;
        int x = 0, y = 0, shelf = 0;
        for (int i = 0; i < count; i++)
        {
            RlImage g = glyphs[i].Image;
            int w = g.Width + 2 * Padding, h = g.Height + 2 * Padding;
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            places[i] = (x + Padding, y + Padding);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        height = 64;
        while (height < y + shelf) height *= 2;
    }

    // White with the glyph as alpha, as raylib's atlas. The rows below the last glyph's padding are
    // never sampled, so the texture ends there; texture coordinates come from the uploaded size.
    private static RlTexture Upload(GlyphInfo* glyphs, int count, (int X, int Y)[] places, int width, int height)
    {
        int used = 0;
        for (int i = 0; i < count; i++) used = Math.Max(used, places[i].Y + glyphs[i].Image.Height + Padding);
        height = Math.Clamp(used, 1, height);
        bool alphaOnly = AlphaOnlyTexture.Available;
        int stride = alphaOnly ? 1 : 2;
        byte* dst = (byte*)NativeMemory.AllocZeroed((nuint)(width * height * stride));
        try
        {
            if (!alphaOnly)
                for (int i = 0; i < width * height; i++) dst[i * 2] = 255;
            for (int i = 0; i < count; i++)
            {
                RlImage g = glyphs[i].Image;
                if (g.Format != PixelFormat.UncompressedGrayscale || g.Data == null) continue;
                byte* src = (byte*)g.Data;
                (int px, int py) = places[i];
                for (int row = 0; row < g.Height; row++)
                {
                    byte* line = dst + ((py + row) * width + px) * stride + stride - 1;
                    for (int col = 0; col < g.Width; col++) line[col * stride] = src[row * g.Width + col];
                }
            }
            if (alphaOnly) return AlphaOnlyTexture.Upload(dst, width, height);
            var atlas = new RlImage { Data = dst, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            return RL.LoadTextureFromImage(atlas);
        }
        finally
        {
            NativeMemory.Free(dst);
        }
    }

    private void UnloadTexture()
    {
        if (_texture.Id != 0) RL.UnloadTexture(_texture);
        _texture = default;
    }

    public void Dispose() => UnloadTexture();
}
