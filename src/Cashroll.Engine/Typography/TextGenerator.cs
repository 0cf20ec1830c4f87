using System.Numerics;
using System.Runtime.InteropServices;

namespace Cashroll.Engine.Typography;

/// <summary>
/// Lays text out in a rectangle: rich-text styles, shaping (runs per face and script, with the
/// font's substitutions, mark stacking and kerning), line breaking by script, alignment, line
/// spacing, truncation with an ellipsis and best fit down to a readable floor. Results are in
/// generation pixels (local units times <see cref="TextGenerationSettings.ScaleFactor"/>), relative
/// to the rectangle's pivot. The shaped text is kept until the text or its font changes, and buffers
/// are reused, so laying out the same label again shapes nothing and allocates nothing.
/// </summary>
public sealed class TextGenerator
{
    /// <summary>Best fit never goes below this share of the largest size: past it the text wraps, then ends with "…".</summary>
    public const float ReadableFloor = 0.6f;

    private const char Ellipsis = '\u2026';

    private readonly List<RichChar> _rich = new();
    private readonly List<bool> _hidden = new();
    private readonly List<int> _codePoint = new();
    private readonly List<float> _advanceEm = new();
    private readonly List<int> _glyphFirst = new();
    private readonly List<int> _glyphCount = new();
    private readonly List<ShapedGlyph> _shaped = new();
    private readonly List<int> _runIndices = new();
    private readonly List<bool> _breakBefore = new();
    private readonly List<float> _advance = new();
    private readonly List<int> _lineStart = new();
    private readonly List<float> _lineHeight = new();
    private readonly List<float> _lineAscent = new();
    private readonly List<float> _lineWidth = new();
    private readonly List<float> _lineTop = new();
    private readonly List<int> _lineSize = new();
    private char[] _shapedText = [];
    private int _shapedLength = -1;
    private Font? _shapedFont;
    private FaceSet? _shapedFaces;
    private FontStyle _shapedStyle;
    private bool _shapedRich;
    private int _shapedSize;
    private int _forcedBreaks;
    private bool _orphan;
    private bool _keepWords;

    /// <summary>Layout of every character of the text, tags included (with zero width).</summary>
    public List<UICharInfo> Characters { get; } = new();

    /// <summary>The lines of the last layout, top first.</summary>
    public List<UILineInfo> Lines { get; } = new();

    /// <summary>Glyphs of the visible characters (generation pixels; the pen origin on the baseline).</summary>
    public List<UIGlyph> Glyphs { get; } = new();

    /// <summary>Characters up to the end of the last line that fits (before the ellipsis when there is one).</summary>
    public int CharacterCountVisible { get; private set; }

    /// <summary>The pixel size the last layout used: the one best fit chose, or the font size without best fit.</summary>
    public int FontSizeUsedForBestFit { get; private set; }

    /// <summary>Whether the last layout left out characters with ink because their lines did not fit.</summary>
    public bool Cut { get; private set; }

    /// <summary>Whether the last layout cut the text and ended it with an ellipsis.</summary>
    public bool Ellipsized { get; private set; }

    /// <summary>Size of the laid-out block (generation pixels).</summary>
    public Vector2 BlockSize { get; private set; }

    /// <summary>Characters of the text that no face has (they draw as nothing).</summary>
    public int MissingCharacters { get; private set; }

    /// <summary>Times the text was shaped (a label whose text and font stay the same shapes once).</summary>
    public int ShapeCount { get; private set; }

    /// <summary>The smallest size best fit may choose for these settings.</summary>
    public static int FloorSize(in TextGenerationSettings s) =>
        Math.Max(Math.Max(1, s.ResizeTextMinSize), (int)MathF.Ceiling(ReadableFloor * Math.Max(s.ResizeTextMinSize, s.ResizeTextMaxSize) - 0.001f));

    /// <summary>Lays <paramref name="text"/> out by <paramref name="s"/>, replacing the previous layout; null counts as empty. Shaping is reused while text, font, size and style stay the same.</summary>
    public void Populate(ReadOnlySpan<char> text, in TextGenerationSettings s)
    {
        int size = s.FontSize;
        bool wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap;
        bool truncate = s.VerticalOverflow == VerticalWrapMode.Truncate;
        bool atLeastOneLine = false, keepWords = false;
        if (s.ResizeTextForBestFit)
        {
            int floor = FloorSize(s), max = Math.Max(floor, s.ResizeTextMaxSize);
            // A label written without spaces (CJK, Thai) rather shrinks than breaks inside a word, down to the floor.
            size = BestFit(text, s, floor, max, wrap, out bool fits, keepWords: wrap);
            keepWords = fits && wrap;
            if (!fits && wrap) size = BestFit(text, s, floor, max, wrap, out fits);
            if (!fits && !wrap)
            {
                wrap = true;
                size = BestFit(text, s, floor, max, wrap, out fits);
            }
            if (!fits)
            {
                size = floor;
                truncate = true;
                atLeastOneLine = true;
            }
        }
        FontSizeUsedForBestFit = size;
        _keepWords = keepWords;
        Layout(text, s, size, wrap, truncate, emit: true, atLeastOneLine);
        _keepWords = false;
    }

    /// <summary>Width of the longest line without wrapping, in local units.</summary>
    public float GetPreferredWidth(ReadOnlySpan<char> text, in TextGenerationSettings s)
    {
        Vector2 block = Layout(text, s, s.FontSize, wrap: false, truncate: false, emit: false, atLeastOneLine: false);
        return block.X / Scale(s);
    }

    /// <summary>Height of all lines wrapped to the rectangle's width, in local units.</summary>
    public float GetPreferredHeight(ReadOnlySpan<char> text, in TextGenerationSettings s)
    {
        Vector2 block = Layout(text, s, s.FontSize, s.HorizontalOverflow == HorizontalWrapMode.Wrap, truncate: false, emit: false, atLeastOneLine: false);
        return block.Y / Scale(s);
    }

    private static float Scale(in TextGenerationSettings s) => s.ScaleFactor > 0 ? s.ScaleFactor : 1f;

    // The largest size in [lo, hi] whose lines fit the rectangle without breaking a word nor leaving one
    // character alone on the last line (with keepWords, breaking only at spaces and hyphens); lo when none does.
    private int BestFit(ReadOnlySpan<char> text, in TextGenerationSettings s, int lo, int hi, bool wrap, out bool fits, bool keepWords = false)
    {
        Vector2 extents = s.GenerationExtents * Scale(s);
        int best = lo;
        fits = false;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            _keepWords = keepWords;
            Vector2 block = Layout(text, s, mid, wrap, truncate: false, emit: false, atLeastOneLine: false);
            _keepWords = false;
            bool ok = block.Y <= extents.Y + 0.01f && block.X <= extents.X + 0.01f && _forcedBreaks == 0 && !_orphan;
            if (ok) { best = mid; fits = true; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    private void Shape(ReadOnlySpan<char> text, in TextGenerationSettings s, Font font, FaceSet? faces)
    {
        if (ReferenceEquals(font, _shapedFont) && faces == _shapedFaces && s.FontStyle == _shapedStyle && s.RichText == _shapedRich
            && s.FontSize == _shapedSize && _shapedLength >= 0 && text.SequenceEqual(_shapedText.AsSpan(0, _shapedLength)))
            return;
        // The text is copied into a buffer kept for the next comparison: it may be a caller's reused characters.
        if (_shapedText.Length < text.Length) _shapedText = new char[Math.Max(text.Length, 2 * _shapedText.Length)];
        text.CopyTo(_shapedText);
        _shapedLength = text.Length;
        _shapedFont = font;
        _shapedFaces = faces;
        _shapedStyle = s.FontStyle;
        _shapedRich = s.RichText;
        _shapedSize = s.FontSize;
        ShapeCount++;
        MissingCharacters = 0;
        int n = text.Length;
        RichTextParser.Parse(text, s.RichText, s.FontSize, s.FontStyle, _rich);
        _hidden.Clear();
        _codePoint.Clear();
        _advanceEm.Clear();
        _glyphFirst.Clear();
        _glyphCount.Clear();
        _shaped.Clear();
        for (int i = 0; i < n; i++)
        {
            char c = text[i];
            _hidden.Add(_rich[i].Hidden);
            _codePoint.Add(char.IsLowSurrogate(c) ? -1 : TextShaper.CodePointAt(text, i));
            _advanceEm.Add(0f);
            _glyphFirst.Add(-1);
            _glyphCount.Add(0);
        }
        LineBreaks.Find(text, _hidden, _breakBefore);
        if (faces is null) return;

        FontFace? runFace = null;
        TextScript runScript = TextScript.Common;
        FontStyle runStyle = s.FontStyle;
        _runIndices.Clear();
        for (int i = 0; i < n; i++)
        {
            if (_hidden[i]) continue;
            int cp = _codePoint[i];
            if (cp < 0) continue;
            RichChar rc = _rich[i];
            if (cp < 32)
            {
                Flush(text, runFace, runScript);
                if (cp == '\t') _advanceEm[i] = 4f * (faces.PrimaryFor(rc.Style).AdvanceEm(' ') ?? 0.26f);
                continue;
            }
            FontFace face;
            if (runFace is not null && rc.Style == runStyle && (TextShaper.Attaches(cp) || IsIgnorable(cp)) && (runFace.HasGlyph(cp) || faces.FaceFor(cp, rc.Style) is null))
                face = runFace;
            else
                face = faces.FaceFor(cp, rc.Style) ?? runFace ?? faces.PrimaryFor(rc.Style);
            TextScript script = TextShaper.ScriptOf(cp);
            if (_runIndices.Count > 0 && (face != runFace || rc.Style != runStyle || script != TextScript.Common && runScript != TextScript.Common && script != runScript))
                Flush(text, runFace, runScript);
            if (_runIndices.Count == 0)
            {
                runFace = face;
                runStyle = rc.Style;
                runScript = script;
            }
            else if (runScript == TextScript.Common)
            {
                runScript = script;
            }
            _runIndices.Add(i);
        }
        Flush(text, runFace, runScript);
        MissingCharacters = 0;
        for (int g = 0; g < _shaped.Count; g++)
        {
            int cluster = _shaped[g].Cluster;
            if (cluster < 0 || cluster >= n) continue;
            if (_shaped[g].GlyphId == 0 && !IsIgnorable(_codePoint[cluster]) && !LineBreaks.IsSpace(_codePoint[cluster])) MissingCharacters++;
            _advanceEm[cluster] += _shaped[g].Advance;
            if (_glyphFirst[cluster] < 0) _glyphFirst[cluster] = g;
            _glyphCount[cluster]++;
        }
    }

    private void Flush(ReadOnlySpan<char> text, FontFace? face, TextScript script)
    {
        if (_runIndices.Count == 0 || face is null) { _runIndices.Clear(); return; }
        TextShaper.Shape(face, script, text, CollectionsMarshal.AsSpan(_runIndices), _shaped);
        _runIndices.Clear();
    }

    private static bool IsIgnorable(int cp) => cp is 0x200B or 0x2060 or 0xFEFF or 0x00AD;

    private Vector2 Layout(ReadOnlySpan<char> text, in TextGenerationSettings s, int fontSize, bool wrap, bool truncate, bool emit, bool atLeastOneLine)
    {
        float scale = Scale(s);
        Font font = s.Font ?? Font.Default;
        FaceSet? faces = font.Faces;
        IFontMetrics metrics = font.Metrics;
        Shape(text, s, font, faces);
        int n = text.Length;
        // Tag sizes scale with best fit so a fitted text keeps its proportions.
        float sizeRatio = s.FontSize > 0 ? (float)fontSize / s.FontSize : 1f;
        _advance.Clear();
        for (int i = 0; i < n; i++)
        {
            float adv = 0f;
            int cp = _codePoint[i];
            if (!_hidden[i] && cp >= 0)
            {
                int px = PixelSize(_rich[i], sizeRatio, scale);
                if (faces is not null) adv = _advanceEm[i] * px;
                else if (cp >= 32 || cp == '\t') adv = metrics.Advance(cp, px, _rich[i].Style);
            }
            _advance.Add(adv);
        }

        float maxW = s.GenerationExtents.X * scale, maxH = s.GenerationExtents.Y * scale;
        _lineStart.Clear();
        _lineStart.Add(0);
        _forcedBreaks = 0;
        float x = 0f;
        int lineStart = 0, lastBreak = -1;
        for (int i = 0; i < n; i++)
        {
            if (_hidden[i]) continue;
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
            if (i > lineStart && _breakBefore[i] && (!_keepWords || EndsWord(text, i))) lastBreak = i;
            if (wrap && !LineBreaks.IsSpace(c) && a > 0f && x + a > maxW + 0.01f && x > 0f)
            {
                int breakAt = lastBreak > lineStart ? lastBreak : ForcedBreak(i, lineStart);
                if (lastBreak <= lineStart) _forcedBreaks++;
                _lineStart.Add(breakAt);
                lineStart = breakAt;
                lastBreak = -1;
                x = 0f;
                for (int k = breakAt; k < i; k++) x += _advance[k];
            }
            x += a;
        }

        int lines = _lineStart.Count;
        _orphan = lines > 1 && InkedCharacters(text, _lineStart[lines - 1], n) == 1 && InkedCharacters(text, _lineStart[lines - 2], _lineStart[lines - 1]) > 1;
        _lineHeight.Clear();
        _lineAscent.Clear();
        _lineWidth.Clear();
        _lineTop.Clear();
        _lineSize.Clear();
        float blockW = 0f, top = 0f;
        int defaultSize = Math.Max(1, (int)MathF.Round(fontSize * scale));
        for (int l = 0; l < lines; l++)
        {
            int start = _lineStart[l], end = l + 1 < lines ? _lineStart[l + 1] : n;
            int maxSize = 0;
            for (int i = start; i < end; i++)
            {
                if (_hidden[i] || text[i] == '\n' || _codePoint[i] < 0) continue;
                maxSize = Math.Max(maxSize, PixelSize(_rich[i], sizeRatio, scale));
            }
            if (maxSize == 0) maxSize = defaultSize;
            float visibleWidth = VisibleWidth(text, start, end);
            _lineHeight.Add(metrics.LineHeight(maxSize));
            _lineAscent.Add(metrics.Ascent(maxSize));
            _lineWidth.Add(visibleWidth);
            _lineTop.Add(top);
            _lineSize.Add(maxSize);
            blockW = MathF.Max(blockW, visibleWidth);
            top -= metrics.LineHeight(maxSize) * s.LineSpacing;
        }

        int shown = lines;
        if (truncate)
        {
            shown = 0;
            while (shown < lines && -_lineTop[shown] + _lineHeight[shown] <= maxH + 0.01f) shown++;
            if (atLeastOneLine && shown == 0 && lines > 0) shown = 1;
        }
        float blockH = shown > 0 ? -_lineTop[shown - 1] + _lineHeight[shown - 1] : 0f;
        float fullH = lines > 0 ? -_lineTop[lines - 1] + _lineHeight[lines - 1] : 0f;
        if (!emit)
        {
            BlockSize = new Vector2(blockW, fullH);
            return BlockSize;
        }

        Characters.Clear();
        Lines.Clear();
        Glyphs.Clear();
        Ellipsized = false;
        Cut = shown < lines && HasVisibleAfter(text, _lineStart[shown]);
        // A text cut after its last shown line says so with an ellipsis that fits in the line.
        int cutLine = -1, cutAt = n;
        float ellipsisWidth = 0f;
        if (Cut && shown > 0)
        {
            cutLine = shown - 1;
            int size = _lineSize[cutLine];
            ellipsisWidth = faces is not null ? (faces.PrimaryFor(s.FontStyle).AdvanceEm(Ellipsis) ?? 0.9f) * size : metrics.Advance(Ellipsis, size, s.FontStyle);
            int start = _lineStart[cutLine], end = _lineStart[shown];
            cutAt = end;
            while (cutAt > start && (VisibleWidth(text, start, cutAt) + ellipsisWidth > maxW + 0.01f || (cutAt < n && IsInsideCluster(cutAt))))
                cutAt--;
            while (cutAt > start && (_hidden[cutAt - 1] || LineBreaks.IsSpace(text[cutAt - 1]))) cutAt--;
            _lineWidth[cutLine] = VisibleWidth(text, start, cutAt) + ellipsisWidth;
            blockW = 0f;
            for (int l = 0; l < shown; l++) blockW = MathF.Max(blockW, _lineWidth[l]);
            Ellipsized = true;
        }
        BlockSize = new Vector2(blockW, blockH);

        float xMin = -s.Pivot.X * maxW, yMax = (1f - s.Pivot.Y) * maxH;
        float hf = s.TextAnchor.HorizontalFraction(), vf = s.TextAnchor.VerticalFraction();
        float y0 = yMax - (maxH - blockH) * (1f - vf);
        CharacterCountVisible = cutLine >= 0 ? cutAt : shown < lines ? _lineStart[shown] : n;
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
                Characters.Add(new UICharInfo { CursorPos = new Vector2(pen, lineTop), CharWidth = a, LineIndex = l, LineHeight = _lineHeight[l] });
                if (visible && i < CharacterCountVisible && !_hidden[i]) EmitGlyphs(i, l, pen, baseline, s, font, faces, metrics, sizeRatio, scale);
                pen += a;
            }
            if (l == cutLine)
            {
                float lineLeft = xMin + (maxW - _lineWidth[l]) * hf;
                AddEllipsis(cutAt, l, lineLeft + VisibleWidth(text, start, cutAt), baseline, _lineSize[l], s, font, faces, metrics);
            }
        }
        return BlockSize;
    }

    private void EmitGlyphs(int i, int line, float pen, float baseline, in TextGenerationSettings s, Font font, FaceSet? faces, IFontMetrics metrics, float sizeRatio, float scale)
    {
        int cp = _codePoint[i];
        if (cp <= 32 || LineBreaks.IsSpace(cp)) return;
        RichChar rc = _rich[i];
        int px = PixelSize(rc, sizeRatio, scale);
        Color color = rc.HasColor ? rc.Color.WithAlpha(rc.Color.A * s.Color.A) : s.Color;
        if (faces is null)
        {
            // Zero-advance characters (Thai and other combining marks) still carry ink.
            Glyphs.Add(new UIGlyph
            {
                CodePoint = cp, CharIndex = i, LineIndex = line, Font = GlyphFont(font, metrics, cp), Style = rc.Style, Size = px,
                Origin = new Vector2(pen, baseline), Advance = _advance[i], Ascent = metrics.Ascent(px), Descent = metrics.Descent(px), Color = color,
            });
            return;
        }
        int first = _glyphFirst[i], count = _glyphCount[i];
        float x = pen;
        for (int g = first; g < first + count; g++)
        {
            ShapedGlyph sg = _shaped[g];
            float advance = sg.Advance * px;
            if (sg.GlyphId != 0 && !(count == 1 && IsIgnorable(cp)))
                Glyphs.Add(new UIGlyph
                {
                    CodePoint = cp, CharIndex = i, LineIndex = line, Font = font, Face = sg.Face, GlyphId = sg.GlyphId, Style = rc.Style, Size = px,
                    Origin = new Vector2(x + sg.OffsetX * px, baseline + sg.OffsetY * px), Advance = advance,
                    Ascent = metrics.Ascent(px), Descent = metrics.Descent(px), Color = color,
                });
            x += advance;
        }
    }

    private void AddEllipsis(int charIndex, int line, float pen, float baseline, int px, in TextGenerationSettings s, Font font, FaceSet? faces, IFontMetrics metrics)
    {
        var glyph = new UIGlyph
        {
            CodePoint = Ellipsis, CharIndex = charIndex, LineIndex = line, Font = font, Style = s.FontStyle, Size = px,
            Origin = new Vector2(pen, baseline), Ascent = metrics.Ascent(px), Descent = metrics.Descent(px), Color = s.Color,
        };
        if (faces is not null)
        {
            FontFace face = faces.FaceFor(Ellipsis, s.FontStyle) ?? faces.PrimaryFor(s.FontStyle);
            if (!face.TryGetGlyph(Ellipsis, out int id)) return;
            glyph.Face = face;
            glyph.GlyphId = id;
            glyph.Advance = face.GlyphAdvanceEm(id) * px;
        }
        else
        {
            glyph.Advance = metrics.Advance(Ellipsis, px, s.FontStyle);
        }
        Glyphs.Add(glyph);
    }

    // Width of characters [start, end) without trailing spaces.
    private float VisibleWidth(ReadOnlySpan<char> text, int start, int end)
    {
        float width = 0f, visible = 0f;
        for (int i = start; i < end; i++)
        {
            if (_hidden[i] || text[i] == '\n' || _codePoint[i] < 0) continue;
            width += _advance[i];
            if (!LineBreaks.IsSpace(text[i])) visible = width;
        }
        return visible;
    }

    // A break after a space, a hyphen or a zero-width space ends a word; one between two letters of a script without spaces does not.
    private bool EndsWord(ReadOnlySpan<char> text, int breakAt)
    {
        int prev = breakAt - 1;
        while (prev > 0 && _hidden[prev]) prev--;
        return prev < 0 || LineBreaks.IsSpace(text[prev]) || text[prev] is '-' or '\u2010' or '\u200B';
    }

    private int InkedCharacters(ReadOnlySpan<char> text, int from, int to)
    {
        int count = 0;
        for (int i = from; i < to; i++)
            if (!_hidden[i] && _codePoint[i] > 32 && !LineBreaks.IsSpace(text[i]) && _advance[i] > 0f) count++;
        return count;
    }

    private bool HasVisibleAfter(ReadOnlySpan<char> text, int from)
    {
        for (int i = from; i < text.Length; i++)
            if (!_hidden[i] && _codePoint[i] > 32 && !LineBreaks.IsSpace(text[i])) return true;
        return false;
    }

    // A character that continues the cluster before it (a mark, or a character shaped into its neighbour).
    private bool IsInsideCluster(int i) =>
        _codePoint[i] < 0 || _codePoint[i] > 32 && (TextShaper.Attaches(_codePoint[i]) || _codePoint[i] == 0x0E33 || _shapedFaces is not null && _glyphCount[i] == 0 && !_hidden[i]);

    // A word longer than the line breaks where it must: at a cluster start, pulling a closing mark's predecessor along.
    private int ForcedBreak(int i, int lineStart)
    {
        int at = i;
        while (at > lineStart + 1 && IsInsideCluster(at)) at--;
        if (LineBreaks.IsClosing(_codePoint[at]))
        {
            int prev = at - 1;
            while (prev > lineStart && (_hidden[prev] || IsInsideCluster(prev))) prev--;
            if (prev > lineStart) at = prev;
        }
        return at;
    }

    private static int PixelSize(in RichChar rc, float sizeRatio, float scale) => Math.Max(1, (int)MathF.Round(rc.Size * sizeRatio * scale));

    private static Font GlyphFont(Font font, IFontMetrics metrics, int cp)
    {
        if (metrics.HasGlyph(cp)) return font;
        foreach (Font f in Font.Fallbacks)
            if (f.Metrics.HasGlyph(cp)) return f;
        return font;
    }
}
