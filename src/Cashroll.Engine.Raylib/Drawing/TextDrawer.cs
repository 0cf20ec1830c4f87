using System.Numerics;

namespace Cashroll.Engine.Raylib;

/// <summary>Places glyphs from the size-bucket atlases: pen on the baseline, y up.</summary>
internal sealed class TextDrawer
{
    private readonly FontLibrary _fonts;
    private readonly GlyphAtlasCache _atlases;

    public TextDrawer(FontLibrary fonts, GlyphAtlasCache atlases)
    {
        _fonts = fonts;
        _atlases = atlases;
    }

    public GlyphAtlasCache Atlases => _atlases;

    /// <summary>The face that draws a character of a font: its own when it has it, else the first fallback that does.</summary>
    public TrueTypeFace? FaceFor(Font? font, int codePoint, FontStyle style)
    {
        FaceSet? set = font is null ? _fonts.DefaultSet : _fonts.SetFor(font);
        return set?.FaceFor(codePoint, style);
    }

    /// <summary>Queues the character so the next flush rasterises it (no drawing).</summary>
    public void Prepare(Font? font, int codePoint, FontStyle style, float em)
    {
        if (codePoint <= 32 || em < 1f) return;
        if (FaceFor(font, codePoint, style) is { } face) _atlases.Get(face, em).Request(codePoint);
    }

    /// <summary>Draws one glyph; false when it is not in its atlas yet (it is queued for the next rebuild).</summary>
    public bool Draw(Batch2D batch, Font? font, int codePoint, FontStyle style, float em, Vector2 origin, Color color, float angleDegrees)
    {
        if (codePoint <= 32 || em < 1f || color.A <= 0f) return true;
        TrueTypeFace? face = FaceFor(font, codePoint, style);
        if (face is null) return true;
        GlyphAtlas atlas = _atlases.Get(face, em);
        if (!atlas.TryGet(codePoint, out GlyphQuad q)) return false;
        if (q.Width <= 0 || q.Height <= 0) return true;
        float k = face.RasterSizeForEm(em) / atlas.RasterSize;
        float left = q.OffsetX * k;
        float top = (atlas.AscentPixels - q.OffsetY) * k;
        float right = left + q.Width * k, bottom = top - q.Height * k;
        Vector2 bl = new(left, bottom), tl = new(left, top), tr = new(right, top), br = new(right, bottom);
        if (angleDegrees != 0f)
        {
            float a = angleDegrees * (MathF.PI / 180f);
            var rot = Matrix3x2.CreateRotation(a);
            bl = Vector2.Transform(bl, rot);
            tl = Vector2.Transform(tl, rot);
            tr = Vector2.Transform(tr, rot);
            br = Vector2.Transform(br, rot);
        }
        RlTexture tex = atlas.Texture;
        float tw = tex.Width, th = tex.Height;
        batch.Quad(tex, origin + bl, origin + tl, origin + tr, origin + br,
            q.U / tw, q.V / th, (q.U + q.Width) / tw, (q.V + q.Height) / th, Batch2D.ToRl(color));
        return true;
    }
}
