namespace Cashroll.Engine.Typography;

/// <summary>One generated line (generation pixels, see <see cref="UICharInfo"/>).</summary>
public struct UILineInfo
{
    /// <summary>Index of the line's first character in <see cref="TextGenerator.Characters"/>.</summary>
    public int StartCharIdx;
    /// <summary>Height of the line, without the leading.</summary>
    public float Height;
    /// <summary>The top of the line.</summary>
    public float TopY;
    /// <summary>Extra space added below the line by the line spacing.</summary>
    public float Leading;
    /// <summary>Width of the line without trailing spaces.</summary>
    public float Width;
}
