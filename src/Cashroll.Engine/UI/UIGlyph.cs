using System.Numerics;

namespace Cashroll.Engine.UI;

/// <summary>
/// One glyph to draw: the backend rasterises glyph <see cref="GlyphId"/> of <see cref="Face"/> (a shaped
/// glyph, which may be a substitute no character maps to) or, without a face, <see cref="CodePoint"/>
/// from <see cref="Font"/>, at <see cref="Size"/> with its pen at <see cref="Origin"/> on the baseline.
/// In a graphic's own mesh the lengths are local units; in draw data they are window pixels (origin
/// bottom-left, y up).
/// </summary>
public struct UIGlyph
{
    /// <summary>The character the glyph belongs to (the first of its cluster).</summary>
    public int CodePoint;
    /// <summary>Index of the character in the displayed text (tags included).</summary>
    public int CharIndex;
    /// <summary>Index of the glyph's line in the layout.</summary>
    public int LineIndex;
    /// <summary>The text's font, or one of <see cref="Engine.Typography.Font.Fallbacks"/> when it was laid out without faces.</summary>
    public Font Font;
    /// <summary>The face the glyph was shaped with; null when the text was laid out with estimated widths.</summary>
    public FontFace? Face;
    /// <summary>The glyph's index in <see cref="Face"/>.</summary>
    public int GlyphId;
    /// <summary>Weight and slant the glyph is drawn with.</summary>
    public FontStyle Style;
    /// <summary>Font size (em height).</summary>
    public float Size;
    /// <summary>Pen position on the baseline, at the glyph's left edge (shaping offsets included).</summary>
    public Vector2 Origin;
    /// <summary>How far the pen moves after the glyph.</summary>
    public float Advance;
    /// <summary>Height of the line above the baseline.</summary>
    public float Ascent;
    /// <summary>Depth of the line below the baseline (positive).</summary>
    public float Descent;
    /// <summary>Colour, alpha included.</summary>
    public Color Color;
    /// <summary>Counter-clockwise rotation of the baseline in degrees (0 unless the text is rotated).</summary>
    public float Angle;

    /// <summary>The glyph with its lengths multiplied by <paramref name="k"/> (layout pixels to local units).</summary>
    public readonly UIGlyph ScaledBy(float k)
    {
        UIGlyph g = this;
        g.Origin = Origin * k;
        g.Size = Size * k;
        g.Advance = Advance * k;
        g.Ascent = Ascent * k;
        g.Descent = Descent * k;
        return g;
    }
}
