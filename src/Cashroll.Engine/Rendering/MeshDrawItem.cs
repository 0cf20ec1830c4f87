using System.Numerics;

namespace Cashroll.Engine.Rendering;

/// <summary>A mesh to draw with a material at a world matrix (row-vector, left-handed).</summary>
public struct MeshDrawItem
{
    /// <summary>The mesh to draw.</summary>
    public Mesh Mesh;
    /// <summary>Local to world matrix (row-vector).</summary>
    public Matrix4x4 World;
    /// <summary>The material to draw with.</summary>
    public Material Material;
    /// <summary>The renderer that asked for the draw.</summary>
    public Renderer Renderer;
    /// <summary>Camera-space depth of the bounds centre.</summary>
    public float Distance;
}
