namespace Cashroll.Engine.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh the object's <see cref="MeshRenderer"/> draws; null draws nothing.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Same as <see cref="Mesh"/>: meshes are shared between clones.</summary>
    public Mesh? SharedMesh
    {
        get => Mesh;
        set => Mesh = value;
    }
}
