namespace Cashroll.Engine.Typography;

/// <summary>
/// Deterministic widths by character class, close to a typical sans face, so headless layouts need no font file.
/// </summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    /// <summary>The shared instance; it keeps no state.</summary>
    public static readonly ApproximateFontMetrics Instance = new();

    /// <inheritdoc/>
    public float Advance(int c, int size, FontStyle style)
    {
        float em = c switch
        {
            ' ' => 0.28f,
            '\t' => 1.12f,
            'i' or 'j' or 'l' or '!' or '|' or '.' or ',' or ':' or ';' or '\'' => 0.26f,
            'f' or 't' or 'r' or 'I' or '(' or ')' or '[' or ']' or '-' => 0.36f,
            'm' or 'w' or 'M' or 'W' or '@' => 0.84f,
            >= 'A' and <= 'Z' => 0.66f,
            >= '0' and <= '9' => 0.56f,
            '$' or '%' or '#' => 0.62f,
            >= 0x0E00 and <= 0x0E7F => IsThaiCombining(c) ? 0f : 0.56f,
            >= 0x1100 and <= 0x11FF or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60 => 1.0f,
            _ => 0.53f,
        };
        if (style is FontStyle.Bold or FontStyle.BoldAndItalic) em *= 1.06f;
        return em * size;
    }

    /// <inheritdoc/>
    public float LineHeight(int size) => size * 1.16f;

    /// <inheritdoc/>
    public float Ascent(int size) => size * 0.92f;

    /// <inheritdoc/>
    public float Descent(int size) => size * 0.24f;

    private static bool IsThaiCombining(int c) => c == 0x0E31 || (c >= 0x0E34 && c <= 0x0E3A) || (c >= 0x0E47 && c <= 0x0E4E);
}
