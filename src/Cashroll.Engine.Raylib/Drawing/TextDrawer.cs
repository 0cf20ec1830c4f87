using System.Numerics;

namespace Cashroll.Engine.Raylib;

/// <summary>Places glyphs from the size-bucket atlases: pen on the baseline, y up.</summary>
internal sealed class TextDrawer
{
    private readonly FontLibrary _fonts;
    private readonly GlyphAtlasCache _atlases;
    private Font? _lastFont;
    private FaceSet? _lastSet;
    private TrueTypeFace? _lastFace;
    private float _lastEm;
    private GlyphAtlas? _lastAtlas;

    public TextDrawer(FontLibrary fonts, GlyphAtlasCache atlases)
    {
        _fonts = fonts;
        _atlases = atlases;
    }

    public GlyphAtlasCache Atlases => _atlases;

    /// <summary>The face that draws a character of a font: its own when it has it, else the first fallback that does.</summary>
    public TrueTypeFace? FaceFor(Font? font, int codePoint, FontStyle style)
    {
        // Consecutive glyphs nearly always share their font, so the last answer is kept.
        if (!ReferenceEquals(font, _lastFont) || _lastFont is null)
        {
            _lastSet = font is null ? _fonts.DefaultSet : _fonts.SetFor(font);
            _lastFont = font;
        }
        return _lastSet?.FaceFor(codePoint, style);
    }

    private GlyphAtlas AtlasFor(TrueTypeFace face, float em)
    {
        if (ReferenceEquals(face, _lastFace) && em == _lastEm) return _lastAtlas!;
        _lastAtlas = _atlases.Get(face, em);
        _lastFace = face;
        _lastEm = em;
        return _lastAtlas;
    }

    /// <summary>Queues the character so the next flush rasterises it (no drawing).</summary>
    public void Prepare(Font? font, int codePoint, FontStyle style, float em)
    {
        if (codePoint <= 32 || em < 1f) return;
        if (FaceFor(font, codePoint, style) is { } face) _atlases.Get(face, em).Request(codePoint);
    }

    /// <summary>Where a glyph goes; false when there is nothing to draw (space, no face has it, or not rasterised yet).</summary>
    public bool TryPlace(Font? font, int codePoint, FontStyle style, float em, out PlacedGlyph placed)
    {
        placed = default;
        if (codePoint <= 32 || em < 1f) return false;
        TrueTypeFace? face = FaceFor(font, codePoint, style);
        if (face is null) return false;
        GlyphAtlas atlas = AtlasFor(face, em);
        if (!atlas.TryGet(codePoint, out AtlasGlyph q) || q.Width <= 0 || q.Height <= 0) return false;
        float k = face.RasterSizeForEm(em) / atlas.RasterSize;
        float left = q.OffsetX * k, top = (atlas.AscentPixels - q.OffsetY) * k;
        RlTexture tex = atlas.Texture;
        float tw = tex.Width, th = tex.Height;
        placed = new PlacedGlyph
        {
            Texture = tex,
            BottomLeft = new Vector2(left, top - q.Height * k),
            TopRight = new Vector2(left + q.Width * k, top),
            U0 = q.U / tw,
            V0 = q.V / th,
            U1 = (q.U + q.Width) / tw,
            V1 = (q.V + q.Height) / th,
        };
        return true;
    }

    /// <summary>Draws one glyph in drawing pixels, rotated counter-clockwise about its pen.</summary>
    public void Draw(Batch2D batch, Font? font, int codePoint, FontStyle style, float em, Vector2 origin, Color color, float angleDegrees)
    {
        if (color.A <= 0f || !TryPlace(font, codePoint, style, em, out PlacedGlyph g)) return;
        Vector2 bl = g.BottomLeft, tr = g.TopRight, tl = new(bl.X, tr.Y), br = new(tr.X, bl.Y);
        if (angleDegrees != 0f)
        {
            var rot = Matrix3x2.CreateRotation(angleDegrees * (MathF.PI / 180f));
            bl = Vector2.Transform(bl, rot);
            tl = Vector2.Transform(tl, rot);
            tr = Vector2.Transform(tr, rot);
            br = Vector2.Transform(br, rot);
        }
        batch.Quad(g.Texture, origin + bl, origin + tl, origin + tr, origin + br, g.U0, g.V0, g.U1, g.V1, Batch2D.ToRl(color));
    }
}
