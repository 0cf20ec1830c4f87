using System.Numerics;

namespace Cashroll.Engine;

/// <summary>A vertex of a trail strip in world space; u runs 0 at the head to 1 at the tail, v is 0 or 1 across.</summary>
public struct TrailVertex
{
    public Vector3 Position;
    public Color Color;
    public Vector2 Uv;
}
