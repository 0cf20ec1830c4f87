using System.Numerics;

namespace Cashroll.Engine;

/// <summary>
/// A run of glyphs of one text. <see cref="World"/> maps font pixels on the text plane (x right, y up, facing −Z
/// like a quad) to the world, so the backend draws each glyph of <see cref="Font"/> at <see cref="FontSize"/> pixels at
/// its glyph position and transforms it by <see cref="World"/>.
/// </summary>
public struct TextDrawItem
{
    public Font Font;
    public int FontSize;
    public FontStyle Style;
    public Color Color;
    public Matrix4x4 World;
    public Material Material;
    /// <summary>Range in <see cref="WorldDrawList.Glyphs"/>.</summary>
    public int GlyphStart;
    public int GlyphCount;
    public TextMesh Renderer;
}
