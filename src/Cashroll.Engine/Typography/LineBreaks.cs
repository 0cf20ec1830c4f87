namespace Cashroll.Engine.Typography;

/// <summary>
/// Where a line may break, by script: Latin and Cyrillic after spaces and hyphens; CJK between
/// characters, but never before closing punctuation nor after opening punctuation; Thai at zero-width
/// spaces when the paragraph has them, otherwise between grapheme clusters (never after a leading
/// vowel nor before a following one). Never inside a cluster, never before a space.
/// </summary>
public static class LineBreaks
{
    private const string Closing = ")]}>,.!?:;%’”»、。，．！？：；」』）］｝〕〉》】〙〗〟・ー～ゝゞヽヾ々ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ‐–—…‥゛゜";
    private const string Opening = "([{<‘“«「『（［｛〔〈《【〘〖〝＄￥$";

    /// <summary>
    /// Fills <paramref name="breakBefore"/> with one flag per UTF-16 unit: true where a line may begin
    /// at that character. Characters flagged in <paramref name="skip"/> (rich-text tags) are passed over.
    /// </summary>
    public static void Find(ReadOnlySpan<char> text, IReadOnlyList<bool>? skip, List<bool> breakBefore)
    {
        breakBefore.Clear();
        int n = text.Length;
        for (int i = 0; i < n; i++) breakBefore.Add(false);
        int prev = -1, prevPrev = -1;
        bool paragraphHasZwsp = HasZwsp(text, 0);
        for (int i = 0; i < n; i++)
        {
            if (skip is not null && skip[i]) continue;
            char c = text[i];
            if (char.IsLowSurrogate(c)) continue;
            if (c == '\n')
            {
                prev = prevPrev = -1;
                paragraphHasZwsp = HasZwsp(text, i + 1);
                continue;
            }
            int cp = TextShaper.CodePointAt(text, i);
            if (prev >= 0) breakBefore[i] = MayBreak(TextShaper.CodePointAt(text, prev), cp, prevPrev >= 0 ? TextShaper.CodePointAt(text, prevPrev) : -1, paragraphHasZwsp);
            prevPrev = prev;
            prev = i;
        }
    }

    /// <summary>Whether a line may break between <paramref name="before"/> and <paramref name="cp"/>.</summary>
    public static bool MayBreak(int before, int cp, int beforeThat, bool zwspParagraph)
    {
        if (IsSpace(cp) || cp == 0x200B) return false;
        if (before == 0x200B) return true;
        if (TextShaper.Attaches(cp) || cp == 0x0E33) return false;
        if (IsSpace(before)) return before != 0x00A0;
        if (IsClosing(cp) || IsOpening(before)) return false;
        if (before is '-' or 0x2010 && IsLetter(beforeThat) && IsLetterOrDigit(cp)) return true;
        TextScript a = TextShaper.ScriptOf(before), b = TextShaper.ScriptOf(cp);
        if (a == TextScript.Cjk || b == TextScript.Cjk) return true;
        if (a == TextScript.Thai && b == TextScript.Thai)
        {
            if (zwspParagraph) return false;
            // Leading vowels are written before the consonant they follow in speech; following vowels and marks end a syllable.
            if (before is >= 0x0E40 and <= 0x0E44) return false;
            return cp is not (0x0E30 or 0x0E32 or 0x0E45 or 0x0E46 or 0x0E2F);
        }
        return false;
    }

    /// <summary>True for punctuation that must not start a line (closing brackets, full stops, small kana…).</summary>
    public static bool IsClosing(int cp) => cp < 0x10000 && Closing.Contains((char)cp);

    /// <summary>True for punctuation that must not end a line (opening brackets, quotes).</summary>
    public static bool IsOpening(int cp) => cp < 0x10000 && Opening.Contains((char)cp);

    /// <summary>True for the spaces a line may break at and drop at its end: space, tab, ideographic space and no-break space.</summary>
    public static bool IsSpace(int c) => c is ' ' or '\t' or '\u3000' or '\u00A0';

    private static bool IsLetter(int cp) => cp >= 0 && System.Text.Rune.IsValid(cp) && System.Text.Rune.IsLetter(new System.Text.Rune(cp));

    private static bool IsLetterOrDigit(int cp) => cp >= 0 && System.Text.Rune.IsValid(cp) && System.Text.Rune.IsLetterOrDigit(new System.Text.Rune(cp));

    private static bool HasZwsp(ReadOnlySpan<char> text, int from)
    {
        ReadOnlySpan<char> rest = text[from..];
        int end = rest.IndexOf('\n');
        return (end < 0 ? rest : rest[..end]).Contains('\u200B');
    }
}
