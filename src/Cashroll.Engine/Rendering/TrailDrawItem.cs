namespace Cashroll.Engine.Rendering;

/// <summary>A triangle strip of <see cref="WorldDrawList.TrailVertices"/> (pairs of vertices, head first).</summary>
public struct TrailDrawItem
{
    /// <summary>The material to draw with.</summary>
    public Material Material;
    /// <summary>First vertex of the strip in <see cref="WorldDrawList.TrailVertices"/>.</summary>
    public int Start;
    /// <summary>Number of vertices.</summary>
    public int Count;
    /// <summary>The trail drawn.</summary>
    public TrailRenderer Renderer;
}
