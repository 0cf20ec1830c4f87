namespace Cashroll.Engine.UI;

/// <summary>
/// One graphic to draw, in order. <see cref="Mesh"/> is in window pixels (origin bottom-left, y up):
/// draw its triangles with <see cref="Texture"/> (white when null) and <see cref="Material"/> (the
/// default UI material when null), then its glyphs, all under the scissor <see cref="ClipRect"/> when
/// <see cref="HasClip"/>. Colours already include tint and canvas-group alpha. The mesh belongs to the
/// graphic and stays valid until the next UI pass.
/// </summary>
public readonly struct UIDrawItem
{
    /// <summary>One graphic's draw data for a frame.</summary>
    public UIDrawItem(Graphic graphic, Canvas canvas, UIMesh mesh, Texture2D? texture, UIMaterial? material, bool hasClip, Rect clipRect)
    {
        Graphic = graphic;
        Canvas = canvas;
        Mesh = mesh;
        Texture = texture;
        Material = material;
        HasClip = hasClip;
        ClipRect = clipRect;
    }

    /// <summary>The graphic drawn.</summary>
    public Graphic Graphic { get; }

    /// <summary>The canvas whose sorting placed this item (root or sorting-overriding nested canvas).</summary>
    public Canvas Canvas { get; }

    /// <summary>Triangles and glyphs in window pixels.</summary>
    public UIMesh Mesh { get; }

    /// <summary>The texture the triangles sample; null for white.</summary>
    public Texture2D? Texture { get; }

    /// <summary>The material; null for the default UI material.</summary>
    public UIMaterial? Material { get; }

    /// <summary>True when the item is clipped to <see cref="ClipRect"/>.</summary>
    public bool HasClip { get; }

    /// <summary>Scissor in window pixels, origin bottom-left, y up.</summary>
    public Rect ClipRect { get; }
}
