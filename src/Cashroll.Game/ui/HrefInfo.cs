namespace Common;

/// <summary>One link found in a link text: its vertex and character range, its name and its boxes (one per line).</summary>
public sealed class HrefInfo
{
    /// <summary>First vertex: 4 × the first character of the run.</summary>
    public int startIndex;

    /// <summary>Last vertex: 4 × (the last character + 1) − 1.</summary>
    public int endIndex;

    /// <summary>First character of the run in the displayed text (-1 where not tracked).</summary>
    public int charStartIndex = -1;

    /// <summary>Last character of the run in the displayed text (-1 where not tracked).</summary>
    public int charEndIndex = -1;

    public string name = "";

    /// <summary>The run began with the marker that lowers its underline.</summary>
    public bool isAddUnderLineDistance;

    /// <summary>The run's rectangles in the text's local units, one per line it covers.</summary>
    public readonly List<Rect> boxes = new();
}
