using System.Numerics;
using System.Text;

namespace Cashroll.Engine.Rendering;

/// <summary>
/// Text on a board in the 3D world. Glyphs are laid out in font pixels with <see cref="Font"/>'s metrics; one font
/// pixel is <see cref="CharacterSize"/> × 0.1 world units, so FontSize 10 at CharacterSize 1 gives lines about one
/// unit apart. The text faces −Z (towards a default camera), x right, y up; <see cref="Anchor"/> puts a corner,
/// edge middle or the centre of the block at the object's origin.
/// </summary>
public sealed class TextMesh : Renderer
{
    /// <summary>Pixel size used when <see cref="FontSize"/> is 0.</summary>
    public const int DefaultFontSize = 16;
    /// <summary>World units per font pixel at a <see cref="CharacterSize"/> of 1.</summary>
    public const float UnitsPerPixel = 0.1f;

    private string _text = "";
    private Font? _font;
    private int _fontSize;
    private float _characterSize = 1f;
    private float _lineSpacing = 1f;
    private FontStyle _style;
    private TextAnchor _anchor = TextAnchor.UpperLeft;
    private TextAlignment _alignment = TextAlignment.Left;
    [NonSerialized] private readonly List<GlyphQuad> _glyphs = new();
    [NonSerialized] private bool _dirty = true;
    [NonSerialized] private Vector2 _blockMin;
    [NonSerialized] private Vector2 _blockMax;
    [NonSerialized] private IFontMetrics? _metrics;
    [NonSerialized] private TextGenerator? _shaper;

    /// <summary>The text drawn; new lines break lines, null counts as empty.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            _dirty = true;
        }
    }

    /// <summary>The face; <see cref="Engine.Typography.Font.Default"/> when none is set.</summary>
    public Font? Font
    {
        get => _font;
        set { _font = value; _dirty = true; }
    }

    /// <summary>Pixel size the glyphs are laid out (and rasterised) at; 0 uses <see cref="DefaultFontSize"/>.</summary>
    public int FontSize
    {
        get => _fontSize;
        set { _fontSize = Math.Max(0, value); _dirty = true; }
    }

    /// <summary>Scale of the text: one font pixel is this × <see cref="UnitsPerPixel"/> local units.</summary>
    public float CharacterSize
    {
        get => _characterSize;
        set => _characterSize = value;
    }

    /// <summary>Distance between lines as a multiple of the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set { _lineSpacing = value; _dirty = true; }
    }

    /// <summary>Bold, italic or both.</summary>
    public FontStyle FontStyle
    {
        get => _style;
        set { _style = value; _dirty = true; }
    }

    /// <summary>Which point of the text block sits at the object's origin.</summary>
    public TextAnchor Anchor
    {
        get => _anchor;
        set { _anchor = value; _dirty = true; }
    }

    /// <summary>How lines line up inside the block.</summary>
    public TextAlignment Alignment
    {
        get => _alignment;
        set { _alignment = value; _dirty = true; }
    }

    /// <summary>Colour, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <inheritdoc/>
    protected override string DefaultShader => ShaderNames.Text;

    /// <summary>The pixel size laid out with: <see cref="FontSize"/>, or <see cref="DefaultFontSize"/> when that is 0.</summary>
    public int EffectiveFontSize => _fontSize > 0 ? _fontSize : DefaultFontSize;

    /// <summary>Font pixels to the object's local units.</summary>
    public float PixelScale => _characterSize * UnitsPerPixel;

    /// <summary>The laid-out glyphs, in font pixels (see <see cref="GlyphQuad"/>).</summary>
    public IReadOnlyList<GlyphQuad> Glyphs
    {
        get
        {
            Layout();
            return _glyphs;
        }
    }

    /// <summary>The text block in the object's local space (z = 0).</summary>
    public Bounds LocalBounds
    {
        get
        {
            Layout();
            float s = PixelScale;
            return Bounds.FromMinMax(new Vector3(_blockMin * s, 0f), new Vector3(_blockMax * s, 0f));
        }
    }

    /// <summary>Width and height of the text block in local units.</summary>
    public Vector2 Size
    {
        get
        {
            Layout();
            return (_blockMax - _blockMin) * PixelScale;
        }
    }

    /// <inheritdoc/>
    public override Bounds Bounds => LocalBounds.Transformed(Transform.LocalToWorldMatrix);

    internal override void Collect(WorldDrawList list)
    {
        Layout();
        if (_glyphs.Count == 0) return;
        Matrix4x4 world = Matrix4x4.CreateScale(PixelScale) * Transform.LocalToWorldMatrix;
        Bounds bounds = LocalBounds.Transformed(Transform.LocalToWorldMatrix);
        if (!list.IsVisible(bounds)) return;
        Material material = EffectiveMaterial;
        int start = list.Glyphs.Count;
        list.Glyphs.AddRange(_glyphs);
        list.AddTransparent(TransparentKind.Text, list.Texts.Count, material.RenderQueue, SortingOrder, list.DepthOf(bounds.Center));
        list.Texts.Add(new TextDrawItem
        {
            Font = _font ?? Engine.Typography.Font.Default,
            FontSize = EffectiveFontSize,
            Style = _style,
            Color = Color,
            World = world,
            Material = material,
            GlyphStart = start,
            GlyphCount = _glyphs.Count,
            Renderer = this,
        });
    }

    /// <summary>Advance of a character, from the first fallback face that has it when the text's face lacks it.</summary>
    private float AdvanceOf(int codePoint, IFontMetrics metrics, int size, out Font? fallback)
    {
        fallback = null;
        if (!metrics.HasGlyph(codePoint))
        {
            foreach (Font f in Engine.Typography.Font.Fallbacks)
            {
                if (!f.Metrics.HasGlyph(codePoint)) continue;
                fallback = f;
                return f.Metrics.Advance(codePoint, size, _style);
            }
        }
        return metrics.Advance(codePoint, size, _style);
    }

    // With font files the text is shaped like UI text (Thai marks stack, pairs kern): lines aligned
    // by the alignment, then the block moved so the anchor sits at the origin.
    private void LayoutShaped(Font font, int size)
    {
        int col = (int)_anchor % 3, row = (int)_anchor / 3;
        int align = _alignment switch { TextAlignment.Center => 1, TextAlignment.Right => 2, _ => 0 };
        var s = new TextGenerationSettings
        {
            Font = font,
            FontSize = size,
            FontStyle = _style,
            Color = Color.White,
            LineSpacing = _lineSpacing,
            RichText = false,
            TextAnchor = (TextAnchor)(row * 3 + align),
            HorizontalOverflow = HorizontalWrapMode.Overflow,
            VerticalOverflow = VerticalWrapMode.Overflow,
            ScaleFactor = 1f,
        };
        TextGenerator gen = _shaper ??= new TextGenerator();
        gen.Populate(_text, s);
        float widest = gen.BlockSize.X, height = gen.BlockSize.Y;
        float left = col == 0 ? 0f : col == 1 ? -widest * 0.5f : -widest;
        float dx = left - (align == 0 ? 0f : align == 1 ? -widest * 0.5f : -widest);
        float top = row == 0 ? 0f : row == 1 ? height * 0.5f : height;
        _blockMin = new Vector2(left, top - height);
        _blockMax = new Vector2(left + widest, top);
        foreach (UIGlyph g in gen.Glyphs)
            _glyphs.Add(new GlyphQuad { CodePoint = g.CodePoint, Face = g.Face, GlyphId = g.GlyphId, X = g.Origin.X + dx, Y = g.Origin.Y, Advance = g.Advance });
    }

    private void Layout()
    {
        Font font = _font ?? Engine.Typography.Font.Default;
        IFontMetrics metrics = font.Metrics;
        if (!_dirty && ReferenceEquals(metrics, _metrics)) return;
        _dirty = false;
        _metrics = metrics;
        _glyphs.Clear();
        int size = EffectiveFontSize;
        if (font.Faces is not null)
        {
            LayoutShaped(font, size);
            return;
        }
        float lineHeight = metrics.LineHeight(size) * _lineSpacing;
        float ascent = metrics.Ascent(size);

        // Measure lines first: alignment needs the widest.
        int lineCount = 1;
        float widest = 0f, width = 0f;
        foreach (Rune r in _text.EnumerateRunes())
        {
            if (r.Value == '\n')
            {
                widest = MathF.Max(widest, width);
                width = 0f;
                lineCount++;
                continue;
            }
            if (r.Value != '\r') width += AdvanceOf(r.Value, metrics, size, out _);
        }
        widest = MathF.Max(widest, width);
        float height = lineCount * lineHeight;

        int col = (int)_anchor % 3, row = (int)_anchor / 3;
        float left = col == 0 ? 0f : col == 1 ? -widest * 0.5f : -widest;
        float top = row == 0 ? 0f : row == 1 ? height * 0.5f : height;
        _blockMin = new Vector2(left, top - height);
        _blockMax = new Vector2(left + widest, top);

        int lineIndex = 0;
        int lineStart = 0;
        while (lineStart <= _text.Length)
        {
            int end = _text.IndexOf('\n', lineStart);
            if (end < 0) end = _text.Length;
            ReadOnlySpan<char> line = _text.AsSpan(lineStart, end - lineStart);
            float lineWidth = 0f;
            foreach (Rune r in line.EnumerateRunes())
                if (r.Value != '\r') lineWidth += AdvanceOf(r.Value, metrics, size, out _);
            float x = _alignment switch
            {
                TextAlignment.Center => left + (widest - lineWidth) * 0.5f,
                TextAlignment.Right => left + widest - lineWidth,
                _ => left,
            };
            float baseline = top - ascent - lineIndex * lineHeight;
            foreach (Rune r in line.EnumerateRunes())
            {
                if (r.Value == '\r') continue;
                float advance = AdvanceOf(r.Value, metrics, size, out Font? fallback);
                if (!Rune.IsWhiteSpace(r)) _glyphs.Add(new GlyphQuad { CodePoint = r.Value, X = x, Y = baseline, Advance = advance, Font = fallback });
                x += advance;
            }
            lineIndex++;
            lineStart = end + 1;
        }
    }
}
