using System.Numerics;

namespace Cashroll.Engine.UI;

/// <summary>
/// A UI vertex. In a graphic's own mesh the position is in its local units; in draw data it is in
/// window pixels (origin bottom-left, y up). UV: u from the texture's left, v from its top.
/// </summary>
public struct UIVertex
{
    /// <summary>Position: local units in a graphic's mesh, window pixels in draw data.</summary>
    public Vector2 Position;
    /// <summary>Texture coordinate: u from the left, v from the top.</summary>
    public Vector2 UV;
    /// <summary>Colour, alpha included.</summary>
    public Color Color;

    /// <summary>A vertex at <paramref name="position"/> with <paramref name="uv"/> and <paramref name="color"/>.</summary>
    public UIVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        UV = uv;
        Color = color;
    }
}
