using System.Numerics;

namespace Cashroll.Engine.Raylib;

/// <summary>
/// Places glyphs from the size-bucket atlases: pen on the baseline, y up. UI text arrives shaped (a
/// face and a glyph id); 3D text arrives as characters of a font and is mapped to its face's glyphs here.
/// </summary>
internal sealed class TextDrawer
{
    private readonly GlyphAtlasCache _atlases;
    private FontFace? _lastFace;
    private float _lastEm;
    private GlyphAtlas? _lastAtlas;

    public TextDrawer(GlyphAtlasCache atlases) => _atlases = atlases;

    public GlyphAtlasCache Atlases => _atlases;

    /// <summary>The face and glyph that draw a character of a font: its own face when it has it, else the first fallback that does.</summary>
    public static bool TryGlyphFor(Font? font, int codePoint, FontStyle style, out FontFace face, out int glyph)
    {
        face = null!;
        glyph = 0;
        FaceSet? set = (font ?? Font.Default).Faces;
        if (set?.FaceFor(codePoint, style) is not { } f || !f.TryGetGlyph(codePoint, out glyph)) return false;
        face = f;
        return true;
    }

    private GlyphAtlas AtlasFor(FontFace face, float em)
    {
        if (ReferenceEquals(face, _lastFace) && em == _lastEm) return _lastAtlas!;
        _lastAtlas = _atlases.Get(face, em);
        _lastFace = face;
        _lastEm = em;
        return _lastAtlas;
    }

    /// <summary>Queues a UI glyph so the next flush rasterises it (no drawing).</summary>
    public void Prepare(in UIGlyph g)
    {
        if (g.Size < 1f) return;
        if (g.Face is not null) Prepare(g.Face, g.GlyphId, g.Size);
        else Prepare(g.Font, g.CodePoint, g.Style, g.Size);
    }

    /// <summary>Queues a glyph of a face so the next flush rasterises it (no drawing).</summary>
    public void Prepare(FontFace face, int glyph, float em)
    {
        if (em >= 1f) AtlasFor(face, em).Request(glyph);
    }

    /// <summary>Queues a character so the next flush rasterises it (no drawing).</summary>
    public void Prepare(Font? font, int codePoint, FontStyle style, float em)
    {
        if (codePoint <= 32 || em < 1f) return;
        if (TryGlyphFor(font, codePoint, style, out FontFace face, out int glyph)) AtlasFor(face, em).Request(glyph);
    }

    /// <summary>Where a character of a font goes; false when there is nothing to draw (space, no face has it, or not rasterised yet).</summary>
    public bool TryPlace(Font? font, int codePoint, FontStyle style, float em, out PlacedGlyph placed)
    {
        placed = default;
        if (codePoint <= 32 || em < 1f) return false;
        return TryGlyphFor(font, codePoint, style, out FontFace face, out int glyph) && TryPlace(face, glyph, em, out placed);
    }

    /// <summary>Where a glyph of a face goes; false when it has no ink or is not rasterised yet.</summary>
    public bool TryPlace(FontFace face, int glyph, float em, out PlacedGlyph placed)
    {
        placed = default;
        if (glyph <= 0 || em < 1f) return false;
        GlyphAtlas atlas = AtlasFor(face, em);
        if (!atlas.TryGet(glyph, out AtlasGlyph q) || q.Width <= 0 || q.Height <= 0) return false;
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

    /// <summary>Draws one UI glyph in drawing pixels, rotated counter-clockwise about its pen.</summary>
    public void Draw(Batch2D batch, in UIGlyph glyph)
    {
        if (glyph.Color.A <= 0f) return;
        bool placed = glyph.Face is not null
            ? TryPlace(glyph.Face, glyph.GlyphId, glyph.Size, out PlacedGlyph g)
            : TryPlace(glyph.Font, glyph.CodePoint, glyph.Style, glyph.Size, out g);
        if (!placed) return;
        Vector2 bl = g.BottomLeft, tr = g.TopRight, tl = new(bl.X, tr.Y), br = new(tr.X, bl.Y);
        if (glyph.Angle != 0f)
        {
            var rot = Matrix3x2.CreateRotation(glyph.Angle * (MathF.PI / 180f));
            bl = Vector2.Transform(bl, rot);
            tl = Vector2.Transform(tl, rot);
            tr = Vector2.Transform(tr, rot);
            br = Vector2.Transform(br, rot);
        }
        Vector2 origin = glyph.Origin;
        batch.Quad(g.Texture, origin + bl, origin + tl, origin + tr, origin + br, g.U0, g.V0, g.U1, g.V1, Batch2D.ToRl(glyph.Color));
    }
}
