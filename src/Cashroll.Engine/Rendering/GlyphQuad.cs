namespace Cashroll.Engine;

/// <summary>One character of a 3D text, in font pixels on the text's plane (x right, y up, baseline at <see cref="Y"/>).</summary>
public struct GlyphQuad
{
    /// <summary>The Unicode code point drawn.</summary>
    public int CodePoint;
    /// <summary>Pen position of the glyph's origin.</summary>
    public float X;
    /// <summary>Baseline height.</summary>
    public float Y;
    /// <summary>How far the pen moves after this glyph, in font pixels.</summary>
    public float Advance;
    /// <summary>The fallback face that draws this character, or null for the text's own font.</summary>
    public Font? Font;
}
