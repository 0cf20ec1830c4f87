namespace Cashroll.Engine.Typography;

/// <summary>
/// Metrics from the font files: advances per character (from the first face that has it) and the
/// primary face's line height, ascent and descent. Sizes are em sizes in pixels.
/// </summary>
public sealed class FaceSetMetrics : IFontMetrics
{
    private readonly FaceSet _faces;

    /// <summary>Metrics read from <paramref name="faces"/>.</summary>
    public FaceSetMetrics(FaceSet faces) => _faces = faces;

    /// <summary>The faces measured.</summary>
    public FaceSet Faces => _faces;

    /// <inheritdoc/>
    public float Advance(int codePoint, int size, FontStyle style)
    {
        if (codePoint == '\t') return 4f * Advance(' ', size, style);
        FontFace? face = _faces.FaceFor(codePoint, style);
        float? em = face?.AdvanceEm(codePoint);
        // A character no face has is drawn as nothing; give it the primary face's space width.
        return (em ?? _faces.Primary.AdvanceEm(' ') ?? 0.3f) * size;
    }

    /// <summary>Whether the font's own face has the character (the UI then picks a fallback face for it).</summary>
    public bool HasGlyph(int codePoint) => _faces.Primary.HasGlyph(codePoint);

    /// <inheritdoc/>
    public float LineHeight(int size)
    {
        FontFace p = _faces.Primary;
        return (p.Ascender - p.Descender + p.LineGap) / (float)p.UnitsPerEm * size;
    }

    /// <inheritdoc/>
    public float Ascent(int size) => _faces.Primary.Ascender / (float)_faces.Primary.UnitsPerEm * size;

    /// <inheritdoc/>
    public float Descent(int size) => -_faces.Primary.Descender / (float)_faces.Primary.UnitsPerEm * size;
}
