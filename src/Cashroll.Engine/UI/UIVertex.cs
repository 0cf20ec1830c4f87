using System.Numerics;

namespace Cashroll.Engine;

/// <summary>
/// A UI vertex. In a graphic's own mesh the position is in its local units; in draw data it is in
/// window pixels (origin bottom-left, y up). UV: u from the texture's left, v from its top.
/// </summary>
public struct UIVertex
{
    public Vector2 Position;
    public Vector2 UV;
    public Color Color;

    public UIVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        UV = uv;
        Color = color;
    }
}
