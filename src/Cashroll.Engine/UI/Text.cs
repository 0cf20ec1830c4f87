using System.Numerics;

namespace Cashroll.Engine;

/// <summary>
/// A text label. Its mesh holds one glyph per visible character (the backend rasterises them); the
/// per-character layout is in <see cref="CachedTextGenerator"/> in generation pixels, which are local
/// units times <see cref="PixelsPerUnit"/>.
/// </summary>
public class Text : Graphic
{
    private string _text = "";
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

    public string Value
    {
        get => _text;
        set { value ??= ""; if (_text != value) { _text = value; SetVerticesDirty(); } }
    }

    /// <summary>The face; <see cref="Engine.Font.Default"/> when none is set.</summary>
    public Font Font { get => _font ?? Font.Default; set { _font = value; SetVerticesDirty(); } }

    public int FontSize { get => _fontSize; set { value = Math.Max(0, value); if (_fontSize != value) { _fontSize = value; SetVerticesDirty(); } } }

    public FontStyle FontStyle { get => _fontStyle; set { _fontStyle = value; SetVerticesDirty(); } }

    public TextAnchor Alignment { get => _alignment; set { _alignment = value; SetVerticesDirty(); } }

    public HorizontalWrapMode HorizontalOverflow { get => _horizontalOverflow; set { _horizontalOverflow = value; SetVerticesDirty(); } }

    public VerticalWrapMode VerticalOverflow { get => _verticalOverflow; set { _verticalOverflow = value; SetVerticesDirty(); } }

    public float LineSpacing { get => _lineSpacing; set { _lineSpacing = value; SetVerticesDirty(); } }

    public bool ResizeTextForBestFit { get => _bestFit; set { _bestFit = value; SetVerticesDirty(); } }

    public int ResizeTextMinSize { get => _minSize; set { _minSize = value; SetVerticesDirty(); } }

    public int ResizeTextMaxSize { get => _maxSize; set { _maxSize = value; SetVerticesDirty(); } }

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

    public float PreferredWidth
    {
        get
        {
            TextGenerationSettings s = GetGenerationSettings(Vector2.Zero);
            return _measure.GetPreferredWidth(_text, s);
        }
    }

    public float PreferredHeight
    {
        get
        {
            TextGenerationSettings s = GetGenerationSettings(new Vector2(RectTransform.Rect.Width, 0f));
            return _measure.GetPreferredHeight(_text, s);
        }
    }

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

    protected override int MeshKey => BitConverter.SingleToInt32Bits(CurrentScale());

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        Rect r = RectTransform.Rect;
        TextGenerationSettings s = GetGenerationSettings(r.Size);
        _generator.Populate(_text, s);
        float k = 1f / (s.ScaleFactor > 0 ? s.ScaleFactor : 1f);
        foreach (UIGlyph g in _generator.Glyphs) mesh.Glyphs.Add(g.ScaledBy(k));
    }
}
