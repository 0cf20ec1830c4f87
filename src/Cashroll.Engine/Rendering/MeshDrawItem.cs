using System.Numerics;

namespace Cashroll.Engine;

/// <summary>A mesh to draw with a material at a world matrix (row-vector, left-handed).</summary>
public struct MeshDrawItem
{
    public Mesh Mesh;
    public Matrix4x4 World;
    public Material Material;
    public Renderer Renderer;
    /// <summary>Camera-space depth of the bounds centre.</summary>
    public float Distance;
}
