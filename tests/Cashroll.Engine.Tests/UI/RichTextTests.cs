/*
 * Checks rich text parsing and text layout with approximate metrics, so that the expected widths
 * need no font file. The parser tests call RichTextParser directly and look at the stripped text
 * or at the per-character states. The layout tests build settings with Settings, pass them to a
 * TextGenerator through Populate or the preferred-size calls, and then read its characters, lines
 * and glyphs. Populate has to run first, since those results describe its latest text.
 */
using System.Numerics;

namespace Cashroll.Engine.Tests.UI;

public sealed class RichTextTests
{
    private static readonly Font Face = new("test", (string?)null) { Metrics = ApproximateFontMetrics.Instance };

    /// <summary>
    /// The pivot is the middle of the box, so coordinates run from minus half to plus half of each
    /// extent: a 400 × 100 box spans -200 to 200 and -50 to 50. Y grows upwards.
    /// </summary>
    private static TextGenerationSettings Settings(float width, float height, TextAnchor anchor = TextAnchor.UpperLeft, int size = 20) => new()
    {
        Font = Face,
        FontSize = size,
        Color = Color.White,
        LineSpacing = 1f,
        RichText = true,
        TextAnchor = anchor,
        HorizontalOverflow = HorizontalWrapMode.Wrap,
        VerticalOverflow = VerticalWrapMode.Truncate,
        GenerationExtents = new Vector2(width, height),
        Pivot = new Vector2(0.5f, 0.5f),
        ScaleFactor = 1f,
    };

    /// <summary>
    /// A tag that fails any test stays in the text as typed. In the crossed case, &lt;/b&gt;
    /// arrives while &lt;i&gt; is the innermost open tag and stays text, then &lt;/i&gt; closes
    /// &lt;i&gt;, and &lt;b&gt; is left without a partner; only the i pair disappears. Colours pass
    /// with six or eight hex digits or a name, while the three-digit form is kept as text.
    /// </summary>
    [Theory]
    [InlineData("<b>bold</b> plain", "bold plain")]
    [InlineData("<color=#FF0000>red</color>", "red")]
    [InlineData("<color=#FF000080>half</color>", "half")]
    [InlineData("<color=red>named</color>", "named")]
    [InlineData("<size=40><b><i>deep</i></b></size>", "deep")]
    [InlineData("<b>unclosed", "<b>unclosed")]
    [InlineData("stray</b>", "stray</b>")]
    [InlineData("<b><i>x</b></i>", "<b>x</b>")]
    [InlineData("<color=#GG0000>bad</color>", "<color=#GG0000>bad</color>")]
    [InlineData("<color=#F00>short</color>", "<color=#F00>short</color>")]
    [InlineData("<size=abc>x</size>", "<size=abc>x</size>")]
    [InlineData("<u>unknown</u>", "<u>unknown</u>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<b>สวัสดี</b> 你好<size=30>世界</size>", "สวัสดี 你好世界")]
    public void Tags_are_recognised_only_when_known_well_formed_and_matched(string text, string shown)
    {
        Assert.Equal(shown, RichTextParser.StripTags(text));
    }

    [Fact]
    public void Styles_nest_and_restore()
    {
        const string text = "a<b>b<i>c</i>d</b><color=#00FF00><size=30>e</size></color>f";
        var states = new List<RichChar>();
        RichTextParser.Parse(text, true, 20, FontStyle.Normal, states);
        // Looks a character up by its visible occurrence, since the same letters also occur inside
        // the tags.
        RichChar At(char c) => states[IndexOfVisible(text, states, c)];
        Assert.Equal(FontStyle.Normal, At('a').Style);
        Assert.Equal(FontStyle.Bold, At('b').Style);
        Assert.Equal(FontStyle.BoldAndItalic, At('c').Style);
        Assert.Equal(FontStyle.Bold, At('d').Style);
        Assert.Equal(30, At('e').Size);
        Assert.True(At('e').HasColor);
        Assert.Equal(new Color(0, 1, 0), At('e').Color);
        // After both closing tags, size and colour must be back at the base values given to Parse.
        Assert.Equal(20, At('f').Size);
        Assert.False(At('f').HasColor);
        Assert.Equal(FontStyle.Normal, At('f').Style);
    }

    /// <summary>
    /// States run parallel to the source text, tag characters included, so one index serves both.
    /// For 'b' in "a&lt;b&gt;b", index 2 is hidden tag text and index 4 is the match. A missing
    /// character gives -1, which makes the list lookup in the caller throw and the test fail.
    /// </summary>
    private static int IndexOfVisible(string text, List<RichChar> states, char c)
    {
        for (int i = 0; i < text.Length; i++)
            if (text[i] == c && !states[i].Hidden) return i;
        return -1;
    }

    [Fact]
    public void Layout_has_an_entry_per_character_with_tags_at_zero_width()
    {
        // The link text of the result screens: a colour tag of 17 characters, then the run.
        const string text = "<color=#FFCC00FF>OK</color>";
        var gen = new TextGenerator();
        gen.Populate(text, Settings(400, 100));
        Assert.Equal(text.Length, gen.Characters.Count);
        // Tag characters keep their entries, so an index into the source text can be used on
        // Characters directly.
        Assert.All(gen.Characters.Take(17), c => Assert.Equal(0f, c.CharWidth));
        Assert.True(gen.Characters[17].CharWidth > 0 && gen.Characters[18].CharWidth > 0);
        Assert.Equal(gen.Characters[17].CursorPos.X + gen.Characters[17].CharWidth, gen.Characters[18].CursorPos.X, 3);
        Assert.Equal(2, gen.Glyphs.Count);
        // Glyphs exist only for drawn characters; CharIndex leads back to the source position,
        // here just past the 17 tag characters.
        Assert.Equal([17, 18], gen.Glyphs.Select(g => g.CharIndex));
        Assert.Equal(Color.FromBytes(255, 204, 0), gen.Glyphs[0].Color);
        // Upper-left in a 400 × 100 box centred on its pivot.
        Assert.Equal(-200f, gen.Characters[17].CursorPos.X, 3);
        Assert.Equal(50f, gen.Lines[0].TopY, 3);
    }

    [Fact]
    public void Words_wrap_at_spaces_and_lines_report_their_first_character()
    {
        var gen = new TextGenerator();
        // "hello " is about 55 px at size 20, so two words fit a 130 px line and the third wraps.
        gen.Populate("hello hello hello", Settings(130, 200));
        Assert.Equal(2, gen.Lines.Count);
        // The space at index 11 stays on the first line, so the second starts with the 'h' at 12.
        // Its X is -65, the left edge of a 130 px box.
        Assert.Equal(12, gen.Lines[1].StartCharIdx);
        Assert.Equal(1, gen.Characters[12].LineIndex);
        Assert.Equal(gen.Lines[0].TopY - gen.Lines[0].Height, gen.Lines[1].TopY, 3);
        Assert.Equal(-65f, gen.Characters[12].CursorPos.X, 3);
    }

    [Fact]
    public void Cjk_breaks_between_characters_and_thai_marks_take_no_width()
    {
        var gen = new TextGenerator();
        // CJK is one em wide: 5 characters of 20 px in a 50 px line make three lines.
        gen.Populate("你好世界啊", Settings(50, 200));
        Assert.Equal([0, 2, 4], gen.Lines.Select(l => l.StartCharIdx));
        gen.Populate("กิ", Settings(200, 50));
        Assert.Equal(0f, gen.Characters[1].CharWidth);
        // The mark has no advance but is still drawn, over its consonant.
        Assert.Equal(2, gen.Glyphs.Count);
        // The mark's origin is the pen position after the consonant, not the consonant's own
        // origin.
        Assert.Equal(gen.Glyphs[0].Origin.X + gen.Glyphs[0].Advance, gen.Glyphs[1].Origin.X, 3);
    }

    [Fact]
    public void Truncate_drops_lines_that_do_not_fit_and_alignment_places_the_block()
    {
        var gen = new TextGenerator();
        TextGenerationSettings s = Settings(200, 50, TextAnchor.LowerRight);
        gen.Populate("one\ntwo\nthree", s);
        // Size 20 lines are 23.2 px high: two fit in 50 px.
        Assert.Equal(2, gen.Lines.Count);
        // The visible count includes line breaks: "one\n" and "two\n" are 4 characters each, so 8
        // is the index where "three" begins.
        Assert.Equal(8, gen.CharacterCountVisible);
        // The cut text says so: "two…".
        Assert.True(gen.Ellipsized);
        Assert.Equal('\u2026', gen.Glyphs[^1].CodePoint);
        // The ellipsis is exempt because it stands for the cut text and may carry an index from
        // it.
        Assert.DoesNotContain(gen.Glyphs, g => g.CharIndex >= 8 && g.CodePoint != '\u2026');
        float lineWidth = gen.Lines[0].Width;
        Assert.Equal(100f - lineWidth, gen.Characters[0].CursorPos.X, 3);
        // Bottom alignment puts the foot of the two-line block at -25, so its top is at -25 + 46.4
        // = 21.4. Right alignment likewise starts each line at 100 less its own width.
        Assert.Equal(-25f + 2 * 23.2f, gen.Lines[0].TopY, 2);
    }

    [Fact]
    public void Preferred_size_and_best_fit()
    {
        var gen = new TextGenerator();
        TextGenerationSettings s = Settings(100, 30);
        float width = gen.GetPreferredWidth("<b>Cash</b>out", s);
        // The tags must add no width, and each run is measured in its own style, so the expected
        // sum switches from bold to normal after "Cash".
        float expected = 0f;
        foreach (char c in "Cash") expected += ApproximateFontMetrics.Instance.Advance(c, 20, FontStyle.Bold);
        foreach (char c in "out") expected += ApproximateFontMetrics.Instance.Advance(c, 20, FontStyle.Normal);
        Assert.Equal(expected, width, 3);
        Assert.Equal(2 * 23.2f, gen.GetPreferredHeight("hello hello", Settings(80, 0)), 2);

        // Best fit takes the largest size that fits, but never one under 60 % of the largest.
        const string sentence = "a long sentence that wraps";
        s = Settings(100, 70) with { ResizeTextForBestFit = true, ResizeTextMinSize = 8, ResizeTextMaxSize = 30, FontSize = 30 };
        gen.Populate(sentence, s);
        int fitted = gen.FontSizeUsedForBestFit;
        // 60 % of 30 is 18, which overrides the smaller minimum of 8. The upper bound of 29
        // demands that some shrinking took place.
        Assert.InRange(fitted, 18, 29);
        Assert.False(gen.Ellipsized);
        Assert.True(gen.GetPreferredHeight(sentence, s with { FontSize = fitted, ResizeTextForBestFit = false }) <= 70.01f);
        // One size larger must overflow the 70 px height, which proves that the chosen size is the
        // largest that fits and not just one that does.
        Assert.True(gen.GetPreferredHeight(sentence, s with { FontSize = fitted + 1, ResizeTextForBestFit = false }) > 70f);

        // Too long even at the floor: the floor size, and the last line that fits ends with an ellipsis inside the rectangle.
        s = Settings(100, 30) with { ResizeTextForBestFit = true, ResizeTextMinSize = 8, ResizeTextMaxSize = 60, FontSize = 60 };
        gen.Populate(sentence, s);
        // The floor is 0.6 × 60 = 36. One line is kept even at this size, although the box is only
        // 30 high.
        Assert.Equal(36, gen.FontSizeUsedForBestFit);
        Assert.True(gen.Ellipsized);
        Assert.Single(gen.Lines);
        Assert.All(gen.Glyphs, g => Assert.InRange(g.Origin.X + g.Advance, -50.01f, 50.01f));

        // A one-line label that cannot shrink enough wraps before it is cut.
        s = Settings(100, 60) with { ResizeTextForBestFit = true, ResizeTextMinSize = 10, ResizeTextMaxSize = 20, FontSize = 20, HorizontalOverflow = HorizontalWrapMode.Overflow };
        gen.Populate("several words in one label", s);
        // The floor is 0.6 × 20 = 12. More than one line is expected although the settings ask for
        // horizontal overflow, because best fit may wrap here.
        Assert.InRange(gen.FontSizeUsedForBestFit, 12, 20);
        Assert.True(gen.Lines.Count > 1);
        Assert.False(gen.Ellipsized);
    }
}
