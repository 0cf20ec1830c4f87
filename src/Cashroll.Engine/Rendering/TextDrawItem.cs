using System.Numerics;

namespace Cashroll.Engine.Rendering;

/// <summary>
/// A run of glyphs of one text. <see cref="World"/> maps font pixels on the text plane (x right, y up, facing −Z
/// like a quad) to the world, so the backend draws each glyph of <see cref="Font"/> at <see cref="FontSize"/> pixels at
/// its glyph position and transforms it by <see cref="World"/>.
/// </summary>
public struct TextDrawItem
{
    /// <summary>The face the glyphs are drawn with.</summary>
    public Font Font;
    /// <summary>Pixel size of the glyphs.</summary>
    public int FontSize;
    /// <summary>Bold, italic or both.</summary>
    public FontStyle Style;
    /// <summary>Colour, alpha included.</summary>
    public Color Color;
    /// <summary>Font pixels on the text plane to world (row-vector).</summary>
    public Matrix4x4 World;
    /// <summary>The material to draw with.</summary>
    public Material Material;
    /// <summary>Range in <see cref="WorldDrawList.Glyphs"/>.</summary>
    public int GlyphStart;
    /// <summary>Number of glyphs in <see cref="WorldDrawList.Glyphs"/>.</summary>
    public int GlyphCount;
    /// <summary>The text renderer that asked for the draw.</summary>
    public TextMesh Renderer;
}
