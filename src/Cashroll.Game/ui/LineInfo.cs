namespace Common;

/// <summary>The inline images of one line: the width they add and the width of those that open the text.</summary>
public sealed class LineInfo
{
    public float offset;

    public float reverseOffset;

    public int imgStartIndex;

    public int imgEndIndex;
}
