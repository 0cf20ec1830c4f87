using System.Numerics;

namespace Cashroll.Engine.UI;

/// <summary>
/// A text label. Its mesh holds one glyph per visible character (the backend rasterises them); the
/// per-character layout is in <see cref="CachedTextGenerator"/> in generation pixels, which are local
/// units times <see cref="PixelsPerUnit"/>.
/// </summary>
public class Text : Graphic
{
    private string? _text = "";
    // Characters set through SetCharacters; _text is made from them only when read (a copy gets its own buffer).
    private char[] _chars = [];
    private int _charCount;
    private Font? _font;
    private int _fontSize = 14;
    private FontStyle _fontStyle;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    private float _lineSpacing = 1f;
    private bool _bestFit;
    private int _minSize = 10;
    private int _maxSize = 40;
    private bool _richText = true;
    [NonSerialized] private readonly TextGenerator _generator = new();
    [NonSerialized] private readonly TextGenerator _measure = new();
    [NonSerialized] internal float rootScale;

    /// <summary>The text shown; null counts as empty.</summary>
    public string Value
    {
        get => _text ??= new string(_chars, 0, _charCount);
        set
        {
            value ??= "";
            if (_text is null ? value.AsSpan().SequenceEqual(Shown) : _text == value) return;
            _text = value;
            _charCount = 0;
            SetVerticesDirty();
        }
    }

    /// <summary>
    /// Shows <paramref name="characters"/>, copied into a buffer the label keeps: a label whose text changes
    /// often (a counter) allocates nothing once the buffer is large enough. <see cref="Value"/> reads the same text.
    /// </summary>
    public void SetCharacters(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(Shown)) return;
        if (_chars.Length < characters.Length) _chars = new char[Math.Max(characters.Length, Math.Max(16, 2 * _chars.Length))];
        characters.CopyTo(_chars);
        _charCount = characters.Length;
        _text = null;
        SetVerticesDirty();
    }

    // What the label shows: its string, or the characters set last.
    private ReadOnlySpan<char> Shown => _text is not null ? _text.AsSpan() : _chars.AsSpan(0, _charCount);

    /// <summary>The face; <see cref="Engine.Typography.Font.Default"/> when none is set.</summary>
    public Font Font { get => _font ?? Font.Default; set { _font = value; SetVerticesDirty(); } }

    /// <summary>Pixel size of the text (the largest size for best fit).</summary>
    public int FontSize { get => _fontSize; set { value = Math.Max(0, value); if (_fontSize != value) { _fontSize = value; SetVerticesDirty(); } } }

    /// <summary>Weight and slant of the whole text.</summary>
    public FontStyle FontStyle { get => _fontStyle; set { _fontStyle = value; SetVerticesDirty(); } }

    /// <summary>Where the text block sits in the rectangle.</summary>
    public TextAnchor Alignment { get => _alignment; set { _alignment = value; SetVerticesDirty(); } }

    /// <summary>Wrap lines at the rectangle's width, or let them run past it.</summary>
    public HorizontalWrapMode HorizontalOverflow { get => _horizontalOverflow; set { _horizontalOverflow = value; SetVerticesDirty(); } }

    /// <summary>Cut lines that do not fit the rectangle's height, or let them run past it.</summary>
    public VerticalWrapMode VerticalOverflow { get => _verticalOverflow; set { _verticalOverflow = value; SetVerticesDirty(); } }

    /// <summary>Distance between baselines as a multiple of the font's line height.</summary>
    public float LineSpacing { get => _lineSpacing; set { _lineSpacing = value; SetVerticesDirty(); } }

    /// <summary>Shrink the size until the text fits, down to <see cref="ResizeTextMinSize"/>.</summary>
    public bool ResizeTextForBestFit { get => _bestFit; set { _bestFit = value; SetVerticesDirty(); } }

    /// <summary>The smallest size best fit may choose (raised to a readable floor).</summary>
    public int ResizeTextMinSize { get => _minSize; set { _minSize = value; SetVerticesDirty(); } }

    /// <summary>The largest size best fit may choose.</summary>
    public int ResizeTextMaxSize { get => _maxSize; set { _maxSize = value; SetVerticesDirty(); } }

    /// <summary>Parse rich-text tags (b, i, size, color) instead of showing them.</summary>
    public bool SupportRichText { get => _richText; set { if (_richText != value) { _richText = value; SetVerticesDirty(); } } }

    /// <summary>Generation pixels per local unit: the canvas scale factor.</summary>
    public float PixelsPerUnit
    {
        get
        {
            Canvas? c = Canvas;
            return c is null ? 1f : c.ScaleFactor;
        }
    }

    /// <summary>The layout of the current text, brought up to date first.</summary>
    public TextGenerator CachedTextGenerator
    {
        get
        {
            GetLocalMesh();
            return _generator;
        }
    }

    /// <summary>The layout without refreshing (for mesh modifiers running inside the refresh).</summary>
    public TextGenerator CurrentGenerator => _generator;

    /// <summary>Width the text needs on one line, in local units.</summary>
    public float PreferredWidth
    {
        get
        {
            TextGenerationSettings s = GetGenerationSettings(Vector2.Zero);
            return _measure.GetPreferredWidth(Shown, s);
        }
    }

    /// <summary>Height the text needs when wrapped to the rectangle's width, in local units.</summary>
    public float PreferredHeight
    {
        get
        {
            TextGenerationSettings s = GetGenerationSettings(new Vector2(RectTransform.Rect.Width, 0f));
            return _measure.GetPreferredHeight(Shown, s);
        }
    }

    /// <summary>The settings a layout of the text uses inside <paramref name="extents"/> (local units).</summary>
    public TextGenerationSettings GetGenerationSettings(Vector2 extents) => new()
    {
        Font = Font,
        FontSize = _fontSize,
        FontStyle = _fontStyle,
        Color = Color,
        LineSpacing = _lineSpacing,
        RichText = _richText,
        TextAnchor = _alignment,
        HorizontalOverflow = _horizontalOverflow,
        VerticalOverflow = _verticalOverflow,
        ResizeTextForBestFit = _bestFit,
        ResizeTextMinSize = _minSize,
        ResizeTextMaxSize = _maxSize,
        GenerationExtents = extents,
        Pivot = RectTransform.Pivot,
        ScaleFactor = CurrentScale(),
    };

    private float CurrentScale() => rootScale > 0f ? rootScale : PixelsPerUnit;

    /// <inheritdoc/>
    protected override int MeshKey => BitConverter.SingleToInt32Bits(CurrentScale());

    /// <inheritdoc/>
    protected override void OnPopulateMesh(UIMesh mesh)
    {
        Rect r = RectTransform.Rect;
        TextGenerationSettings s = GetGenerationSettings(r.Size);
        _generator.Populate(Shown, s);
        float k = 1f / (s.ScaleFactor > 0 ? s.ScaleFactor : 1f);
        foreach (UIGlyph g in _generator.Glyphs) mesh.Glyphs.Add(g.ScaledBy(k));
    }
}
