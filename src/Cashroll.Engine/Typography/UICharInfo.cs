using System.Numerics;

namespace Cashroll.Engine.Typography;

/// <summary>
/// Layout of one character of the displayed text (tags included, with zero width). Lengths are
/// generation pixels: local units times the text's pixels per unit.
/// </summary>
public struct UICharInfo
{
    /// <summary>Pen position: x at the character's left, y at the top of its line.</summary>
    public Vector2 CursorPos;
    /// <summary>Advance of the character (0 for tags and hidden characters).</summary>
    public float CharWidth;
    /// <summary>Index of the line in <see cref="TextGenerator.Lines"/>.</summary>
    public int LineIndex;
    /// <summary>Height of the character's line.</summary>
    public float LineHeight;
}
