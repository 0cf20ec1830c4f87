/*
 * Every test lays text out through a TextGenerator with faces loaded from the folder beside the
 * test binaries, then checks the glyphs, lines or counters it leaves. Settings, With and FontFor
 * build the inputs, and Lay runs a single Populate on a new generator. The line-break tests repeat
 * the layout over several widths, so that the break falls at different characters. The caching
 * test instead keeps one generator, because the counter it reads belongs to that instance.
 */
using System.Numerics;

namespace Cashroll.Engine.Tests.UI;

/// <summary>Layout with the shipped faces: shaping, fallback per character, line breaks by script, and the shaped-run cache.</summary>
public sealed class ShapingTests
{
    /// <summary>
    /// System fallback is off, so fonts installed on the machine cannot change which face is chosen
    /// or how wide the text is.
    /// </summary>
    private static readonly FontLibrary s_library = new(Path.Combine(AppContext.BaseDirectory, "shaping"), systemFallback: false);

    private static FaceSet Faces => s_library.DefaultSet ?? throw new InvalidOperationException("the shipped fonts are missing");


    /// <summary>
    /// The pivot is the top left corner, so X starts at 0. Vertical overflow is allowed, which
    /// keeps every line available to the break tests unless a test overrides it.
    /// </summary>
    private static TextGenerationSettings Settings(Font font, float width, float height = 1000f, int size = 40, bool wrap = true) => new()
    {
        Font = font,
        FontSize = size,
        Color = Color.White,
        LineSpacing = 1f,
        RichText = true,
        TextAnchor = TextAnchor.UpperLeft,
        HorizontalOverflow = wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow,
        VerticalOverflow = VerticalWrapMode.Overflow,
        GenerationExtents = new Vector2(width, height),
        Pivot = new Vector2(0f, 1f),
        ScaleFactor = 1f,
    };

    private static TextGenerator Lay(string text, TextGenerationSettings s)
    {
        var gen = new TextGenerator();
        gen.Populate(text, s);
        return gen;
    }

    private static TextGenerationSettings With(float width, int size = 40) => Settings(FontFor(), width, size: size);

    /// <summary>
    /// Gives a new Font on each call, over the one shared face set. A test that needs the same Font
    /// throughout must hold on to it.
    /// </summary>
    private static Font FontFor() => new("shipped", Faces);

    [Fact]
    public void Thai_tone_mark_stacks_above_the_upper_vowel()
    {
        TextGenerator gen = Lay("เพื่อ", With(1000));
        // เ | พ ื ่ | อ: the two marks belong to พ's cluster and take no width of their own.
        Assert.Equal(5, gen.Glyphs.Count);
        UIGlyph vowel = gen.Glyphs[2], tone = gen.Glyphs[3];
        // Both marks report index 1, the start of their cluster, though they are characters 2 and
        // 3 of the text.
        Assert.Equal(1, vowel.CharIndex);
        Assert.Equal(1, tone.CharIndex);
        Assert.Equal(0f, gen.Characters[2].CharWidth);
        Assert.Equal(0f, gen.Characters[3].CharWidth);
        Assert.Equal("NotoSansThai-Regular.ttf", Path.GetFileName(tone.Face!.Path));
        Assert.True(vowel.Face!.TryGetInkBounds(vowel.GlyphId, out _, out float vowelTop));
        Assert.True(tone.Face.TryGetInkBounds(tone.GlyphId, out float toneBottom, out _));
        // Ink bounds are in em units relative to the glyph origin, so they are scaled by the glyph
        // size before the two marks are compared. Half a pixel of overlap is tolerated.
        float vowelTopPx = vowel.Origin.Y + vowelTop * vowel.Size, toneBottomPx = tone.Origin.Y + toneBottom * tone.Size;
        Assert.True(toneBottomPx >= vowelTopPx - 0.5f, $"tone mark bottom {toneBottomPx} under the vowel's top {vowelTopPx}");
    }

    [Fact]
    public void Kerning_pulls_a_kerned_pair_together()
    {
        TextGenerator gen = Lay("AV", With(1000));
        // The unkerned advance is in ems and is multiplied by the font size of 40 that With uses
        // by default.
        float nominal = Faces.Primary.AdvanceEm('A')!.Value * 40f;
        float shaped = gen.Glyphs[1].Origin.X - gen.Glyphs[0].Origin.X;
        Assert.True(shaped < nominal - 0.5f, $"A advances {shaped} px, unkerned {nominal} px");
    }

    [Fact]
    public void Each_character_is_drawn_from_the_first_face_that_has_it_and_every_glyph_exists()
    {
        TextGenerator gen = Lay("Cash 現金 เงิน Деньги", With(2000));
        string FaceOf(char c) => Path.GetFileName(gen.Glyphs.First(g => g.CodePoint == c).Face!.Path);
        Assert.Equal("NotoSans-Regular.ttf", FaceOf('C'));
        Assert.Equal("NotoSansCJK-Subset.ttf", FaceOf('現'));
        Assert.Equal("NotoSansThai-Regular.ttf", FaceOf('เ'));
        Assert.Equal("NotoSans-Regular.ttf", FaceOf('Д'));
        // Glyph 0 is the missing-glyph box in an OpenType font, so any 0 means no face had the
        // character.
        Assert.All(gen.Glyphs, g => Assert.NotEqual(0, g.GlyphId));
        // Glyphs follow the text left to right.
        for (int i = 1; i < gen.Glyphs.Count; i++)
            if (gen.Glyphs[i].CharIndex > gen.Glyphs[i - 1].CharIndex) Assert.True(gen.Glyphs[i].Origin.X >= gen.Glyphs[i - 1].Origin.X);
    }

    [Theory]
    [InlineData("ボーナスステージへようこそ。さあ、始めましょう！", 10)]
    [InlineData("开始游戏吧。请点击这里（现在）领取奖励！", 9)]
    [InlineData("「ボーナス」を受け取る。", 5)]
    public void Cjk_breaks_between_characters_but_never_before_closing_nor_after_opening_punctuation(string text, int perLine)
    {
        // Room for perLine characters of one em at 40 px, plus a pixel of slack. Stepping by 13
        // from 60 below to 60 above moves the break: with 10 per line, the widths 341 to 458 hold
        // 8 to 11 characters.
        float width = 40f * perLine + 1f;
        for (float w = width - 60f; w <= width + 60f; w += 13f)
        {
            TextGenerator gen = Lay(text, With(w));
            Assert.True(gen.Lines.Count > 1);
            for (int l = 0; l < gen.Lines.Count; l++)
            {
                int start = gen.Lines[l].StartCharIdx;
                if (l > 0) Assert.False(LineBreaks.IsClosing(text[start]), $"line {l} starts with {text[start]} at width {w}");
                // A line ends where the next one starts, and the last line ends with the text.
                int end = l + 1 < gen.Lines.Count ? gen.Lines[l + 1].StartCharIdx : text.Length;
                if (l + 1 < gen.Lines.Count) Assert.False(LineBreaks.IsOpening(text[end - 1]), $"line {l} ends with {text[end - 1]} at width {w}");
                Assert.True(gen.Lines[l].Width <= w + 0.01f);
            }
        }
    }

    [Theory]
    [InlineData("ปัดเพื่อเล่นเกมและรับรางวัลเงินสดมากมายทุกวัน")]
    [InlineData("ปัดเพื่อ\u200Bเล่นเกม\u200Bและรับ\u200Bรางวัล")]
    public void Thai_never_breaks_inside_a_cluster_and_prefers_zero_width_spaces(string text)
    {
        bool zwsp = text.Contains('\u200B');
        for (float w = 120f; w <= 400f; w += 37f)
        {
            TextGenerator gen = Lay(text, With(w));
            for (int l = 1; l < gen.Lines.Count; l++)
            {
                int start = gen.Lines[l].StartCharIdx;
                char c = text[start];
                // U+0E33 is tested by value because Unicode classes it as a letter, not as a
                // nonspacing mark.
                Assert.False(char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.NonSpacingMark || c == '\u0E33', $"line {l} starts with a mark at width {w}");
                // The vowels U+0E40 to U+0E44 are written before their consonant, so a break right
                // after one would tear the syllable apart.
                Assert.False(text[start - 1] is >= '\u0E40' and <= '\u0E44', $"line {l - 1} ends with a leading vowel at width {w}");
                // Where the text offers zero-width spaces, a break must follow one of them; the
                // version without them may break between other clusters.
                if (zwsp && gen.Lines[l].Width > 0) Assert.Equal('\u200B', text[start - 1]);
            }
        }
    }

    [Theory]
    [InlineData("Бонусный уровень", 150)]
    [InlineData("Well-known bonus-level", 160)]
    public void Latin_and_cyrillic_break_at_spaces_and_hyphens(string text, float width)
    {
        TextGenerator gen = Lay(text, With(width, 30));
        Assert.True(gen.Lines.Count > 1);
        for (int l = 1; l < gen.Lines.Count; l++)
        {
            int start = gen.Lines[l].StartCharIdx;
            // The space or hyphen stays at the end of the line before, so it is the character just
            // ahead of each new line's start.
            Assert.True(text[start - 1] is ' ' or '-', $"line {l} starts inside a word: {text[start..]}");
        }
    }

    [Fact]
    public void An_unchanged_label_is_shaped_once_and_laid_out_again_without_allocating()
    {
        Font font = FontFor();
        TextGenerationSettings s = Settings(font, 300, 120, 40) with { ResizeTextForBestFit = true, ResizeTextMinSize = 10, ResizeTextMaxSize = 40 };
        var gen = new TextGenerator();
        const string text = "ボーナス <color=#FF0000>เพื่อ</color> Bonus";
        gen.Populate(text, s);
        // The first calls fill the caches and grow the buffers, so the measured loop sees only the
        // steady state.
        gen.Populate(text, s);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) gen.Populate(text, s);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Twelve calls with best fit on must shape once: trying font sizes may not shape again.
        // New text then raises the count to 2.
        Assert.Equal(1, gen.ShapeCount);
        Assert.Equal(0, allocated);
        gen.Populate("changed", s);
        Assert.Equal(2, gen.ShapeCount);
    }

    [Theory]
    [InlineData("ボーナスステージ", 1)]
    [InlineData("ボーナス\u200Bステージ", 2)]
    [InlineData("ด่านโบนัสพิเศษ", 1)]
    [InlineData("Бонусный уровень", 2)]
    [InlineData("Niveau bonus", 2)]
    public void A_fitted_caption_breaks_at_spaces_but_rather_shrinks_than_splits_a_word(string caption, int lines)
    {
        // With best fit on, CJK text no longer breaks between any two characters. Eight characters
        // at 30 px need 240 px, more than the 192 available, so the first caption shrinks to about
        // 24 px and stays on one line. With a zero-width space in the middle, each half needs only
        // 120 px and two lines are used.
        TextGenerationSettings s = Settings(FontFor(), 192, 84, 30) with { ResizeTextForBestFit = true, ResizeTextMinSize = 15, ResizeTextMaxSize = 30, VerticalOverflow = VerticalWrapMode.Truncate };
        var gen = new TextGenerator();
        gen.Populate(caption, s);
        Assert.Equal(lines, gen.Lines.Count);
        for (int l = 1; l < gen.Lines.Count; l++) Assert.True(caption[gen.Lines[l].StartCharIdx - 1] is ' ' or '\u200B', $"line {l} splits a word");
        // The lower bound is 60 % of the largest size, 18, and not the configured minimum of 15.
        Assert.InRange(gen.FontSizeUsedForBestFit, 18, 30);
        Assert.False(gen.Cut);
    }
}
