namespace Cashroll.Engine;

/// <summary>The style of one character after rich-text parsing.</summary>
public struct RichChar
{
    /// <summary>Part of a recognised tag: not drawn, no width.</summary>
    public bool Hidden;
    public int Size;
    public FontStyle Style;
    public Color Color;
    public bool HasColor;
}
