namespace Cashroll.Engine.Typography;

/// <summary>One glyph of a shaped run. Lengths are em units (1 = the em), so one shaping serves every size.</summary>
internal struct ShapedGlyph
{
    public FontFace Face;
    public int GlyphId;
    /// <summary>Index of the first character of the glyph's cluster in the displayed text.</summary>
    public int Cluster;
    public float Advance;
    public float OffsetX;
    public float OffsetY;
}
