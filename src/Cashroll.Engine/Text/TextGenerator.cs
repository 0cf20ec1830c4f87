/*
 * Turns a string into line breaks, character boxes and positioned glyphs through one shared pass,
 * Layout. Populate settles the font size, through BestFit if asked, and runs Layout in emitting
 * mode to fill the public lists; the preferred-size methods and BestFit run it only to measure.
 * Layout measures characters, breaks lines, stacks them, counts those that fit and then places
 * glyphs. Its buffers are instance state overwritten by each run, so one instance must not serve
 * two threads at once. Measuring replaces BlockSize too, but leaves Characters, Lines and Glyphs
 * as the last Populate filled them.
 */
using System.Numerics;

namespace Cashroll.Engine;

/// <summary>
/// Lays text out in a rectangle: rich-text styles, word wrapping (CJK may break between characters,
/// an over-long word breaks where it must), alignment, line spacing, truncation and best fit. Results
/// are in generation pixels (local units times <see cref="TextGenerationSettings.ScaleFactor"/>),
/// relative to the rectangle's pivot. Buffers are reused between calls.
/// </summary>
public sealed class TextGenerator
{
    /// <summary>
    /// This list, _advance and _codePoint run parallel to the text, indexed by UTF-16 unit; the
    /// _line lists run parallel to each other, indexed by line.
    /// </summary>
    private readonly List<RichChar> _rich = new();
    private readonly List<float> _advance = new();
    private readonly List<int> _codePoint = new();
    private readonly List<int> _lineStart = new();
    private readonly List<float> _lineHeight = new();
    private readonly List<float> _lineAscent = new();
    private readonly List<float> _lineWidth = new();
    /// <summary>
    /// Offset of each line's top from the block's top: zero for the first line and normally
    /// negative below it, because y grows upward.
    /// </summary>
    private readonly List<float> _lineTop = new();

    public List<UICharInfo> Characters { get; } = new();

    public List<UILineInfo> Lines { get; } = new();

    /// <summary>Glyphs of the visible characters (generation pixels; the pen origin on the baseline).</summary>
    public List<UIGlyph> Glyphs { get; } = new();

    /// <summary>Characters up to the end of the last line that fits.</summary>
    public int CharacterCountVisible { get; private set; }

    public int FontSizeUsedForBestFit { get; private set; }

    /// <summary>Size of the laid-out block (generation pixels).</summary>
    public Vector2 BlockSize { get; private set; }

    public void Populate(string text, in TextGenerationSettings s)
    {
        // Null is laid out like an empty text, which still yields one line of the default height.
        text ??= "";
        int size = s.FontSize;
        if (s.ResizeTextForBestFit) size = BestFit(text, s);
        FontSizeUsedForBestFit = size;
        Layout(text, s, size, s.HorizontalOverflow == HorizontalWrapMode.Wrap, s.VerticalOverflow == VerticalWrapMode.Truncate, emit: true);
    }

    /// <summary>Width of the longest line without wrapping, in local units.</summary>
    public float GetPreferredWidth(string text, in TextGenerationSettings s)
    {
        // Measures at FontSize even when best fit is on. Newlines still split the text, so the
        // widest line counts.
        Vector2 block = Layout(text ?? "", s, s.FontSize, wrap: false, truncate: false, emit: false);
        return block.X / Scale(s);
    }

    /// <summary>Height of all lines wrapped to the rectangle's width, in local units.</summary>
    public float GetPreferredHeight(string text, in TextGenerationSettings s)
    {
        Vector2 block = Layout(text ?? "", s, s.FontSize, s.HorizontalOverflow == HorizontalWrapMode.Wrap, truncate: false, emit: false);
        return block.Y / Scale(s);
    }

    /// <summary>
    /// A zero or negative factor, as in a default struct, counts as 1, which also keeps the
    /// divisions above valid.
    /// </summary>
    private static float Scale(in TextGenerationSettings s) => s.ScaleFactor > 0 ? s.ScaleFactor : 1f;

    /// <summary>
    /// Binary search for the largest size that fits, relying on the block growing with the size;
    /// the minimum is returned when nothing fits. With a range of 10 to 40 and 18 the largest that
    /// fits, it tries 25, 17, 21, 19 and 18.
    /// </summary>
    private int BestFit(string text, in TextGenerationSettings s)
    {
        // Lifting hi to at least lo makes the search run at least once: a minimum of 20 with a
        // maximum of 10 tries just 20.
        int lo = Math.Max(1, s.ResizeTextMinSize), hi = Math.Max(lo, s.ResizeTextMaxSize);
        float scale = Scale(s);
        Vector2 extents = s.GenerationExtents * scale;
        bool wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap;
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            Vector2 block = Layout(text, s, mid, wrap, truncate: false, emit: false);
            // With wrapping on, only the height decides, as the line breaker has already dealt
            // with the width. The 0.01 pixel slack absorbs float rounding.
            bool fits = block.Y <= extents.Y + 0.01f && (wrap || block.X <= extents.X + 0.01f);
            if (fits) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    private Vector2 Layout(string text, in TextGenerationSettings s, int fontSize, bool wrap, bool truncate, bool emit)
    {
        float scale = Scale(s);
        Font font = s.Font ?? Font.Default;
        IFontMetrics metrics = font.Metrics;
        int n = text.Length;
        RichTextParser.Parse(text, s.RichText, fontSize, s.FontStyle, _rich);
        // Tag sizes scale with best fit so a fitted text keeps its proportions.
        float sizeRatio = s.FontSize > 0 ? (float)fontSize / s.FontSize : 1f;
        _advance.Clear();
        _codePoint.Clear();
        for (int i = 0; i < n; i++)
        {
            RichChar rc = _rich[i];
            char c = text[i];
            int cp = c;
            float adv = 0f;
            if (!rc.Hidden)
            {
                // The high surrogate carries the whole code point and its advance, while the low
                // one gets -1 and no width, so the buffers stay aligned with the text's indices.
                if (char.IsHighSurrogate(c) && i + 1 < n && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(c, text[i + 1]);
                else if (char.IsLowSurrogate(c)) cp = -1;
                if (cp >= 0 && (cp >= 32 || cp == '\t')) adv = metrics.Advance(cp, PixelSize(rc, fontSize, sizeRatio, scale), rc.Style);
            }
            _advance.Add(adv);
            _codePoint.Add(cp);
        }

        float maxW = s.GenerationExtents.X * scale, maxH = s.GenerationExtents.Y * scale;
        _lineStart.Clear();
        _lineStart.Add(0);
        float x = 0f;
        // lastBreak is the index where the next line could begin, or -1 while the current line
        // offers no such place.
        int lineStart = 0, lastBreak = -1;
        for (int i = 0; i < n; i++)
        {
            if (_rich[i].Hidden) continue;
            char c = text[i];
            if (c == '\n')
            {
                lineStart = i + 1;
                _lineStart.Add(lineStart);
                x = 0f;
                lastBreak = -1;
                continue;
            }
            float a = _advance[i];
            bool space = IsSpace(c);
            bool cjk = IsCjk(_codePoint[i]);
            if (cjk && i > lineStart) lastBreak = i;
            // Spaces don't trigger a wrap, so they may hang past the edge. Requiring x > 0 leaves
            // a character wider than the rectangle on its own line instead of adding an empty line
            // before it.
            if (wrap && !space && a > 0f && x + a > maxW + 0.01f && x > 0f)
            {
                // Without a break opportunity the word is cut right before i. With advances of 10
                // and a width of 50, "abc defg" overflows at 'e' (index 5); lastBreak is 4, so the
                // new line starts at 'd'.
                int breakAt = lastBreak > lineStart ? lastBreak : i;
                _lineStart.Add(breakAt);
                lineStart = breakAt;
                lastBreak = -1;
                x = 0f;
                // Characters carried to the new line have already been passed, so their widths are
                // summed again; in the example x restarts at 10 for 'd'.
                for (int k = breakAt; k < i; k++) x += _advance[k];
            }
            x += a;
            // Breaking after a space keeps it at the end of the line it closes, so the next line
            // starts with the word.
            if (space || cjk) lastBreak = i + 1;
        }

        int lines = _lineStart.Count;
        _lineHeight.Clear();
        _lineAscent.Clear();
        _lineWidth.Clear();
        _lineTop.Clear();
        float blockW = 0f, top = 0f;
        int defaultSize = Math.Max(1, (int)MathF.Round(fontSize * scale));
        for (int l = 0; l < lines; l++)
        {
            int start = _lineStart[l], end = l + 1 < lines ? _lineStart[l + 1] : n;
            int maxSize = 0;
            float width = 0f, visibleWidth = 0f;
            for (int i = start; i < end; i++)
            {
                if (_rich[i].Hidden || text[i] == '\n' || _codePoint[i] < 0) continue;
                maxSize = Math.Max(maxSize, PixelSize(_rich[i], fontSize, sizeRatio, scale));
                width += _advance[i];
                // Trailing spaces are left out of the line's width, so they don't shift centred or
                // right-aligned text; leading and inner spaces count.
                if (!IsSpace(text[i])) visibleWidth = width;
            }
            // A line with nothing measurable, such as a blank one between two newlines, takes its
            // height from the base font size.
            if (maxSize == 0) maxSize = defaultSize;
            _lineHeight.Add(metrics.LineHeight(maxSize));
            _lineAscent.Add(metrics.Ascent(maxSize));
            _lineWidth.Add(visibleWidth);
            _lineTop.Add(top);
            blockW = MathF.Max(blockW, visibleWidth);
            // With heights of 20 and a spacing of 1.5 the tops are 0, -30 and -60. The block is 80
            // high, since spacing after the last line isn't counted.
            top -= metrics.LineHeight(maxSize) * s.LineSpacing;
        }

        int shown = lines;
        // Only whole lines are kept, from the top. In a height of 55 the lines above end at 20, 50
        // and 80, so two are shown; none may fit at all.
        if (truncate)
        {
            shown = 0;
            while (shown < lines && -_lineTop[shown] + _lineHeight[shown] <= maxH + 0.01f) shown++;
        }
        float blockH = shown > 0 ? -_lineTop[shown - 1] + _lineHeight[shown - 1] : 0f;
        int allLinesHeightIndex = lines - 1;
        float fullH = lines > 0 ? -_lineTop[allLinesHeightIndex] + _lineHeight[allLinesHeightIndex] : 0f;
        // Emitting reports the height of the shown lines, measuring that of all lines; BestFit
        // needs the latter to notice overflow. The width covers all lines in both modes.
        BlockSize = new Vector2(blockW, emit ? blockH : fullH);
        if (!emit) return new Vector2(blockW, fullH);

        Characters.Clear();
        Lines.Clear();
        Glyphs.Clear();
        float xMin = -s.Pivot.X * maxW, yMax = (1f - s.Pivot.Y) * maxH;
        float hf = s.TextAnchor.HorizontalFraction(), vf = s.TextAnchor.VerticalFraction();
        // A fraction of 1 puts the block at the top and 0 at the bottom. With a rectangle 100
        // high, a block of 40 and a fraction of 0.5, it starts 30 below the top edge.
        float y0 = yMax - (maxH - blockH) * (1f - vf);
        CharacterCountVisible = shown < lines ? _lineStart[shown] : n;
        for (int l = 0; l < lines; l++)
        {
            int start = _lineStart[l], end = l + 1 < lines ? _lineStart[l + 1] : n;
            float lineTop = y0 + _lineTop[l];
            float baseline = lineTop - _lineAscent[l];
            float pen = xMin + (maxW - _lineWidth[l]) * hf;
            bool visible = l < shown;
            if (visible)
                Lines.Add(new UILineInfo
                {
                    StartCharIdx = start,
                    Height = _lineHeight[l],
                    TopY = lineTop,
                    Leading = _lineHeight[l] * (s.LineSpacing - 1f),
                    Width = _lineWidth[l],
                });
            for (int i = start; i < end; i++)
            {
                float a = _advance[i];
                // Hidden and truncated characters get an entry too, so an index into Characters is
                // also an index into the text.
                Characters.Add(new UICharInfo { CursorPos = new Vector2(pen, lineTop), CharWidth = a, LineIndex = l, LineHeight = _lineHeight[l] });
                RichChar rc = _rich[i];
                int cp = _codePoint[i];
                // Zero-advance characters (Thai and other combining marks) still carry ink.
                if (visible && !rc.Hidden && cp > 32 && !IsSpace(text[i]))
                {
                    int px = PixelSize(rc, fontSize, sizeRatio, scale);
                    // A tag's colour is multiplied by the base alpha, so fading the whole text
                    // fades its coloured parts as well.
                    Color color = rc.HasColor ? rc.Color.WithAlpha(rc.Color.A * s.Color.A) : s.Color;
                    Glyphs.Add(new UIGlyph
                    {
                        CodePoint = cp,
                        CharIndex = i,
                        LineIndex = l,
                        Font = GlyphFont(font, metrics, cp),
                        Style = rc.Style,
                        Size = px,
                        Origin = new Vector2(pen, baseline),
                        Advance = a,
                        Ascent = metrics.Ascent(px),
                        Descent = metrics.Descent(px),
                        Color = color,
                    });
                }
                pen += a;
            }
        }
        return BlockSize;
    }

    /// <summary>
    /// Sizes other than the fitted one are scaled by the best-fit ratio. If 20 was fitted down to
    /// 10, a tag size of 40 becomes 20, or 40 pixels at a scale of 2. The result is at least 1.
    /// </summary>
    private static int PixelSize(in RichChar rc, int fontSize, float sizeRatio, float scale)
    {
        float size = rc.Size == fontSize ? fontSize : rc.Size * sizeRatio;
        return Math.Max(1, (int)MathF.Round(size * scale));
    }

    /// <summary>
    /// The primary face wins, then the first fallback that has the glyph; if none does, the primary
    /// is returned, so the glyph still has a font.
    /// </summary>
    private static Font GlyphFont(Font font, IFontMetrics metrics, int cp)
    {
        if (metrics.HasGlyph(cp)) return font;
        foreach (Font f in Font.Fallbacks)
            if (f.Metrics.HasGlyph(cp)) return f;
        return font;
    }

    private static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000' or '\u00A0';

    /// <summary>Scripts written without spaces between words, where a line may break between characters.</summary>
    private static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;
}
