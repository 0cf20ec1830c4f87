namespace Common;

/// <summary>Where an inline image sits in the displayed text.</summary>
public struct ImageInfo
{
    /// <summary>The character before the image (-1 when the image opens the text).</summary>
    public int preCharIndex;

    public int charIndex;

    public int lineIndex;

    /// <summary>First and last visible-glyph numbers of the image's line.</summary>
    public int vStartIndex;

    public int vEndIndex;
}
