using System.Numerics;

namespace Cashroll.Engine.Rendering;

/// <summary>A vertex of a trail strip in world space; u runs 0 at the head to 1 at the tail, v is 0 or 1 across.</summary>
public struct TrailVertex
{
    /// <summary>World position.</summary>
    public Vector3 Position;
    /// <summary>Colour, alpha included.</summary>
    public Color Color;
    /// <summary>Texture coordinate: u along the trail (0 head), v across it.</summary>
    public Vector2 Uv;
}
