/*
 * Each Collect call looks up the object's mesh through a cached filter and adds it to the draw
 * list only if it has triangles, passes validation and its world bounds are visible.
 */
using System.Numerics;

namespace Cashroll.Engine.Rendering;

/// <summary>Draws the <see cref="MeshFilter"/> mesh of its object with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    [NonSerialized] private MeshFilter? _filter;
    /// <summary>
    /// The last mesh warned about, so a broken mesh does not log on each Collect; a different
    /// broken mesh warns again.
    /// </summary>
    [NonSerialized] private Mesh? _warnedMesh;

    /// <inheritdoc/>
    public override Bounds Bounds
    {
        get
        {
            Mesh? mesh = Filter?.Mesh;
            return mesh is null ? new Bounds(Transform.Position, Vector3.Zero) : mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
        }
    }

    private MeshFilter? Filter
    {
        get
        {
            // Searches again while no filter is found or once the cached one is destroyed, so a
            // filter added later is picked up.
            if (_filter is null || _filter.destroyed) _filter = GetComponent<MeshFilter>();
            return _filter;
        }
    }

    internal override void Collect(WorldDrawList list)
    {
        Mesh? mesh = Filter?.Mesh;
        if (mesh is null || mesh.Triangles.Length == 0) return;
        if (!mesh.IsValid(out string problem))
        {
            if (!ReferenceEquals(_warnedMesh, mesh)) Debug.LogWarning($"Mesh '{mesh.Name}' on '{GameObject.Name}' is not drawn: {problem}.");
            _warnedMesh = mesh;
            return;
        }
        Matrix4x4 world = Transform.LocalToWorldMatrix;
        Bounds bounds = mesh.Bounds.Transformed(world);
        if (!list.IsVisible(bounds)) return;
        list.AddMesh(mesh, world, EffectiveMaterial, this, bounds);
    }
}
