namespace Cashroll.Engine;

/// <summary>A triangle strip of <see cref="WorldDrawList.TrailVertices"/> (pairs of vertices, head first).</summary>
public struct TrailDrawItem
{
    public Material Material;
    public int Start;
    public int Count;
    public TrailRenderer Renderer;
}
