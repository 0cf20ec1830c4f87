using System.Numerics;

namespace Cashroll.Engine;

public struct TextGenerationSettings
{
    public Font Font;
    public int FontSize;
    public FontStyle FontStyle;
    public Color Color;
    public float LineSpacing;
    public bool RichText;
    public TextAnchor TextAnchor;
    public HorizontalWrapMode HorizontalOverflow;
    public VerticalWrapMode VerticalOverflow;
    public bool ResizeTextForBestFit;
    public int ResizeTextMinSize;
    public int ResizeTextMaxSize;
    /// <summary>The rectangle's size in local units.</summary>
    public Vector2 GenerationExtents;
    public Vector2 Pivot;
    /// <summary>Generation pixels per local unit (the canvas scale factor).</summary>
    public float ScaleFactor;
}
