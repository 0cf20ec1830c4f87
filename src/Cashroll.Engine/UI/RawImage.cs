using System.Numerics;

namespace Cashroll.Engine.UI;

/// <summary>A texture drawn over the rectangle through a UV window (origin bottom-left, y up, in texture fractions).</summary>
public class RawImage : Graphic
{
    private Texture2D? _texture;
    private Rect _uvRect = new(0, 0, 1, 1);

    /// <summary>The texture drawn; null draws the rectangle in plain <see cref="Graphic.Color"/>.</summary>
    public Texture2D? Texture { get => _texture; set { if (_texture != value) { _texture = value; SetVerticesDirty(); } } }

    /// <summary>The part of the texture shown, in fractions (0..1, origin bottom-left).</summary>
    public Rect UvRect { get => _uvRect; set { if (_uvRect != value) { _uvRect = value; SetVerticesDirty(); } } }

    /// <inheritdoc/>
    public override Texture2D? MainTexture => _texture;

    /// <inheritdoc/>
    public override void SetNativeSize()
    {
        if (_texture is null) return;
        RectTransform rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(_texture.Width * _uvRect.Width, _texture.Height * _uvRect.Height);
    }

    /// <inheritdoc/>
    protected override void OnPopulateMesh(UIMesh mesh)
    {
        // Vertex UVs count v from the texture's top.
        var uv = new Vector4(_uvRect.XMin, 1f - _uvRect.YMin, _uvRect.XMax, 1f - _uvRect.YMax);
        AddRectQuad(mesh, RectTransform.Rect, uv, Color);
    }
}
