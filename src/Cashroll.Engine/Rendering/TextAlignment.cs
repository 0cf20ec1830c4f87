namespace Cashroll.Engine;

/// <summary>How lines of a 3D text line up inside the text block.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
