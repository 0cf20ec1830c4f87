namespace Cashroll.Engine.Typography;

/// <summary>The style of one character after rich-text parsing.</summary>
public struct RichChar
{
    /// <summary>Part of a recognised tag: not drawn, no width.</summary>
    public bool Hidden;
    /// <summary>Pixel size of the character.</summary>
    public int Size;
    /// <summary>Weight and slant of the character.</summary>
    public FontStyle Style;
    /// <summary>The tag's colour, meaningful when <see cref="HasColor"/> is set.</summary>
    public Color Color;
    /// <summary>True inside a colour tag; otherwise the text's own colour applies.</summary>
    public bool HasColor;
}
