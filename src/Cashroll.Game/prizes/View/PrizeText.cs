using System.Globalization;

namespace PrizeGame.UI;

/// <summary>Number texts of the prize screens.</summary>
public static class PrizeText
{
    /// <summary>"have/need" with up to two decimals; invariant, so every language shows the same digits.</summary>
    public static string Rate(float have, float need) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.##}/{1:0.##}", have, need);

    /// <summary>The refresh cooldown: minutes within the hour and seconds, "MMm:SSs".</summary>
    public static string Cooldown(int seconds)
    {
        int s = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}m:{1:D2}s", s / 60 % 60, s % 60);
    }

    private static readonly TextGenerator s_measure = new();

    /// <summary>
    /// Sets a wrapped, best-fitting label and caps its size so that its longest word fits on one line:
    /// best fit alone only looks at the height and would rather break a long word in two.
    /// </summary>
    public static void SetWrapped(Text? label, string value)
    {
        if (label is null) return;
        label.Value = value;
        if (!label.ResizeTextForBestFit) return;
        float width = label.RectTransform.Rect.Width;
        string longest = "";
        foreach (string word in value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (word.Length > longest.Length && !word.Any(BreaksAnywhere)) longest = word;
        int size = Math.Max(label.FontSize, label.ResizeTextMinSize);
        TextGenerationSettings s = label.GetGenerationSettings(Vector2.Zero);
        s.ResizeTextForBestFit = false;
        s.HorizontalOverflow = HorizontalWrapMode.Overflow;
        while (size > label.ResizeTextMinSize && longest.Length > 0)
        {
            s.FontSize = size;
            if (s_measure.GetPreferredWidth(longest, s) <= width * 0.97f) break;
            size--;
        }
        label.ResizeTextMaxSize = size;
    }

    // Scripts written without spaces (Thai, CJK) wrap between any two letters.
    private static bool BreaksAnywhere(char c) => c is >= '\u0E00' and <= '\u0E7F' || c >= '\u2E80';

    /// <summary>have ÷ need clamped to [0, 1]; 0 for a goods without a target.</summary>
    public static float Fill(float have, float need) => need > 0f ? Math.Clamp(have / need, 0f, 1f) : 0f;
}
