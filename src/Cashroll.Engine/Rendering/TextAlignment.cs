namespace Cashroll.Engine.Rendering;

/// <summary>How lines of a 3D text line up inside the text block.</summary>
public enum TextAlignment
{
    /// <summary>Lines start at the block's left edge.</summary>
    Left,
    /// <summary>Lines are centred in the block.</summary>
    Center,
    /// <summary>Lines end at the block's right edge.</summary>
    Right,
}
