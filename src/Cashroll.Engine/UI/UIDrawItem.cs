namespace Cashroll.Engine;

/// <summary>
/// One graphic to draw, in order. <see cref="Mesh"/> is in window pixels (origin bottom-left, y up):
/// draw its triangles with <see cref="Texture"/> (white when null) and <see cref="Material"/> (the
/// default UI material when null), then its glyphs, all under the scissor <see cref="ClipRect"/> when
/// <see cref="HasClip"/>. Colours already include tint and canvas-group alpha. The mesh belongs to the
/// graphic and stays valid until the next UI pass.
/// </summary>
public readonly struct UIDrawItem
{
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

    public Graphic Graphic { get; }

    /// <summary>The canvas whose sorting placed this item (root or sorting-overriding nested canvas).</summary>
    public Canvas Canvas { get; }

    public UIMesh Mesh { get; }

    public Texture2D? Texture { get; }

    public UIMaterial? Material { get; }

    public bool HasClip { get; }

    /// <summary>Scissor in window pixels, origin bottom-left, y up.</summary>
    public Rect ClipRect { get; }
}
