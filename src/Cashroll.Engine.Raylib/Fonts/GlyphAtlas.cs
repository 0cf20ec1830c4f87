using Raylib_cs;

namespace Cashroll.Engine.Raylib;

/// <summary>
/// One face rasterised at one pixel size. Characters are added lazily: a miss queues the character
/// and the atlas is rebuilt with it, at most once per frame.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private readonly HashSet<int> _codePoints = new();
    private readonly Dictionary<int, AtlasGlyph> _glyphs = new();
    private RlFont _font;
    private bool _loaded;
    private int _rebuiltFrame = -1;

    public GlyphAtlas(TrueTypeFace face, int rasterSize)
    {
        Face = face;
        RasterSize = rasterSize;
        // The integer ascent raylib adds to every glyph's offset.
        AscentPixels = (int)(face.Ascender * (rasterSize / (float)(face.Ascender - face.Descender)));
    }

    public TrueTypeFace Face { get; }

    public int RasterSize { get; }

    public int AscentPixels { get; }

    public bool Dirty { get; private set; }

    public RlTexture Texture => _font.Texture;

    public int Rebuilds { get; private set; }

    public bool TryGet(int codePoint, out AtlasGlyph quad)
    {
        if (_glyphs.TryGetValue(codePoint, out quad)) return true;
        if (!_codePoints.Contains(codePoint) && Face.HasGlyph(codePoint))
        {
            _codePoints.Add(codePoint);
            Dirty = true;
        }
        return false;
    }

    /// <summary>Queues characters without drawing (warming up).</summary>
    public void Request(int codePoint)
    {
        if (_codePoints.Contains(codePoint) || !Face.HasGlyph(codePoint)) return;
        _codePoints.Add(codePoint);
        Dirty = true;
    }

    /// <summary>Rebuilds when characters were queued, unless it already did this frame.</summary>
    public void Flush(int frame)
    {
        if (!Dirty || _rebuiltFrame == frame) return;
        _rebuiltFrame = frame;
        Dirty = false;
        Rebuilds++;
        if (_loaded) RL.UnloadFont(_font);
        int[] cps = _codePoints.ToArray();
        Array.Sort(cps);
        _font = RL.LoadFontFromMemory(".ttf", Face.Data, RasterSize, cps, cps.Length);
        _loaded = true;
        _glyphs.Clear();
        if (_font.GlyphCount <= 0 || _font.Texture.Id == 0) return;

        RL.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        for (int i = 0; i < _font.GlyphCount; i++)
        {
            GlyphInfo g = _font.Glyphs[i];
            Rectangle r = _font.Recs[i];
            _glyphs[g.Value] = new AtlasGlyph(r.X, r.Y, r.Width, r.Height, g.OffsetX, g.OffsetY);
        }
    }

    public void Dispose()
    {
        if (_loaded) RL.UnloadFont(_font);
        _loaded = false;
    }
}
