using System.Numerics;

namespace Cashroll.Engine.Typography;

/// <summary>Everything a <see cref="TextGenerator"/> lays text out by.</summary>
public struct TextGenerationSettings
{
    /// <summary>The font to shape and measure with.</summary>
    public Font Font;
    /// <summary>Pixel size of the text (the largest size for best fit).</summary>
    public int FontSize;
    /// <summary>Weight and slant of the whole text; rich-text tags may change it per character.</summary>
    public FontStyle FontStyle;
    /// <summary>The text's colour; rich-text colour tags override it.</summary>
    public Color Color;
    /// <summary>Distance between baselines as a multiple of the font's line height.</summary>
    public float LineSpacing;
    /// <summary>Parse rich-text tags (b, i, size, color) instead of showing them.</summary>
    public bool RichText;
    /// <summary>Where the block sits inside the rectangle.</summary>
    public TextAnchor TextAnchor;
    /// <summary>Wrap lines at the rectangle's width, or let them run past it.</summary>
    public HorizontalWrapMode HorizontalOverflow;
    /// <summary>Cut lines that do not fit the rectangle's height, or let them run past it.</summary>
    public VerticalWrapMode VerticalOverflow;
    /// <summary>Shrink the size, down to <see cref="ResizeTextMinSize"/>, until the text fits.</summary>
    public bool ResizeTextForBestFit;
    /// <summary>The smallest size best fit may choose (raised to a readable floor).</summary>
    public int ResizeTextMinSize;
    /// <summary>The largest size best fit may choose.</summary>
    public int ResizeTextMaxSize;
    /// <summary>The rectangle's size in local units.</summary>
    public Vector2 GenerationExtents;
    /// <summary>The rectangle's pivot, 0..1 from its bottom-left; positions are relative to it.</summary>
    public Vector2 Pivot;
    /// <summary>Generation pixels per local unit (the canvas scale factor).</summary>
    public float ScaleFactor;
}
