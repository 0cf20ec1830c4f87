using System.Globalization;
using HarfBuzzSharp;

namespace Cashroll.Engine.Typography;

/// <summary>
/// Shapes runs of one face and one script with HarfBuzz: substitutions, mark stacking and kerning.
/// Glyphs come out in em units with the index of their cluster's first character.
/// </summary>
internal static class TextShaper
{
    private static readonly Feature[] s_noFeatures = [];
    [ThreadStatic] private static HarfBuzzSharp.Buffer? t_buffer;
    private static readonly HarfBuzzSharp.Language s_japanese = new("ja");
    private static readonly HarfBuzzSharp.Language s_simplified = new("zh-Hans");
    private static readonly HarfBuzzSharp.Language s_traditional = new("zh-Hant");
    private static readonly HarfBuzzSharp.Language s_other = new("en");

    /// <summary>Shapes the characters at <paramref name="indices"/> (UTF-16 indices of code points) of <paramref name="text"/>.</summary>
    public static void Shape(FontFace face, TextScript script, ReadOnlySpan<char> text, ReadOnlySpan<int> indices, List<ShapedGlyph> output)
    {
        HarfBuzzSharp.Buffer buffer = t_buffer ??= new HarfBuzzSharp.Buffer();
        buffer.ClearContents();
        buffer.ContentType = HarfBuzzSharp.ContentType.Unicode;
        buffer.Direction = Direction.LeftToRight;
        buffer.Script = script switch
        {
            TextScript.Cyrillic => Script.Cyrillic,
            TextScript.Thai => Script.Thai,
            TextScript.Cjk => Script.Han,
            _ => Script.Latin,
        };
        buffer.ClusterLevel = ClusterLevel.MonotoneGraphemes;
        // One CJK face serves Japanese and both Chinese scripts; the language picks its regional glyph forms.
        buffer.Language = script == TextScript.Cjk ? LanguageOf(Application.SystemLanguage) : s_other;
        foreach (int i in indices) buffer.Add(CodePointAt(text, i), i);
        face.Shaper.Shape(buffer, s_noFeatures);
        ReadOnlySpan<GlyphInfo> infos = buffer.GetGlyphInfoSpan();
        ReadOnlySpan<GlyphPosition> positions = buffer.GetGlyphPositionSpan();
        float k = 1f / face.UnitsPerEm;
        for (int g = 0; g < infos.Length; g++)
        {
            output.Add(new ShapedGlyph
            {
                Face = face,
                GlyphId = (int)infos[g].Codepoint,
                Cluster = (int)infos[g].Cluster,
                Advance = positions[g].XAdvance * k,
                OffsetX = positions[g].XOffset * k,
                OffsetY = positions[g].YOffset * k,
            });
        }
    }

    private static HarfBuzzSharp.Language LanguageOf(SystemLanguage language) => language switch
    {
        SystemLanguage.Japanese => s_japanese,
        SystemLanguage.ChineseTraditional => s_traditional,
        SystemLanguage.ChineseSimplified or SystemLanguage.Chinese => s_simplified,
        _ => s_simplified,
    };

    public static int CodePointAt(ReadOnlySpan<char> text, int i)
    {
        char c = text[i];
        return char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? char.ConvertToUtf32(c, text[i + 1]) : c;
    }

    public static TextScript ScriptOf(int cp) => cp switch
    {
        >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= 0x00C0 and <= 0x024F and not 0x00D7 and not 0x00F7 or >= 0x1E00 and <= 0x1EFF => TextScript.Latin,
        >= 0x0400 and <= 0x052F => TextScript.Cyrillic,
        >= 0x0E00 and <= 0x0E7F => TextScript.Thai,
        _ when IsCjk(cp) => TextScript.Cjk,
        _ => TextScript.Common,
    };

    /// <summary>Scripts written without spaces between words, where a line may break between characters.</summary>
    public static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;

    /// <summary>Marks and joiners that belong to the character before them and are drawn from its face.</summary>
    public static bool Attaches(int cp)
    {
        if (cp is 0x200C or 0x200D || cp is >= 0xFE00 and <= 0xFE0F) return true;
        UnicodeCategory cat = CharUnicodeInfo.GetUnicodeCategory(cp);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
    }
}
