namespace Cashroll.Engine.Rendering;

/// <summary>
/// One glyph of a 3D text, in font pixels on the text's plane (x right, y up, baseline at <see cref="Y"/>):
/// glyph <see cref="GlyphId"/> of <see cref="Face"/> when the text was shaped, else <see cref="CodePoint"/>.
/// </summary>
public struct GlyphQuad
{
    /// <summary>The character the glyph belongs to (the first of its cluster).</summary>
    public int CodePoint;
    /// <summary>The face the glyph was shaped with; null when laid out with estimated widths.</summary>
    public FontFace? Face;
    /// <summary>Index of the glyph in <see cref="Face"/>; meaningful only when <see cref="Face"/> is set.</summary>
    public int GlyphId;
    /// <summary>Pen position of the glyph's origin (shaping offsets included).</summary>
    public float X;
    /// <summary>Baseline height.</summary>
    public float Y;
    /// <summary>How far the pen moves after this glyph, in font pixels.</summary>
    public float Advance;
    /// <summary>The fallback face that draws this character, or null for the text's own font.</summary>
    public Font? Font;
}
