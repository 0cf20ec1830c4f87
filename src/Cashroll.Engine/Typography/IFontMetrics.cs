namespace Cashroll.Engine.Typography;

/// <summary>Glyph measurements at a pixel size; the window backend supplies real ones, headless an approximation.</summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of a code point in pixels.</summary>
    float Advance(int codePoint, int size, FontStyle style);

    /// <summary>Distance between baselines in pixels at line spacing 1.</summary>
    float LineHeight(int size);

    /// <summary>Height above the baseline in pixels.</summary>
    float Ascent(int size);

    /// <summary>Depth below the baseline in pixels (positive).</summary>
    float Descent(int size);

    /// <summary>Whether the face draws this code point; characters it lacks are drawn from <see cref="Font.Fallbacks"/>.</summary>
    bool HasGlyph(int codePoint) => true;
}
