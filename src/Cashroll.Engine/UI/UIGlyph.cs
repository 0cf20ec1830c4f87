using System.Numerics;

namespace Cashroll.Engine;

/// <summary>
/// One character to draw: the backend rasterises <see cref="CodePoint"/> from <see cref="Font"/> at
/// <see cref="Size"/> with its pen at <see cref="Origin"/> on the baseline. In a graphic's own mesh the
/// lengths are local units; in draw data they are window pixels (origin bottom-left, y up).
/// </summary>
public struct UIGlyph
{
    public int CodePoint;
    /// <summary>Index of the character in the displayed text (tags included).</summary>
    public int CharIndex;
    public int LineIndex;
    /// <summary>The face that has the glyph: the text's font or one of <see cref="Engine.Font.Fallbacks"/>.</summary>
    public Font Font;
    public FontStyle Style;
    /// <summary>Font size (em height).</summary>
    public float Size;
    /// <summary>Pen position on the baseline, at the glyph's left edge.</summary>
    public Vector2 Origin;
    public float Advance;
    public float Ascent;
    public float Descent;
    public Color Color;
    /// <summary>Counter-clockwise rotation of the baseline in degrees (0 unless the text is rotated).</summary>
    public float Angle;
}
