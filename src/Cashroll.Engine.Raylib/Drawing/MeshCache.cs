/*
 * Keeps a GPU copy of each drawn mesh on the mesh's own BackendHandle and treats it as current
 * while the revision numbers match. Get frees and replaces a stale copy, while _uploaded lists the
 * live copies so that Dispose can free them.
 */
namespace Cashroll.Engine.Raylib;

/// <summary>GPU copies of engine meshes; a mesh that cannot be drawn is skipped with one warning.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly List<GpuMesh> _uploaded = new();
    private readonly Dictionary<Mesh, int> _failed = new();

    public GpuMesh? Get(Mesh mesh)
    {
        if (mesh.BackendHandle is GpuMesh g && g.Revision == mesh.Revision) return g;
        if (mesh.BackendHandle is GpuMesh stale)
        {
            stale.Dispose();
            _uploaded.Remove(stale);
            mesh.BackendHandle = null;
        }
        // A mesh that failed at revision 3 returns null without another upload attempt until its
        // revision changes.
        if (_failed.TryGetValue(mesh, out int failedRevision) && failedRevision == mesh.Revision) return null;
        GpuMesh? fresh = GpuMesh.Upload(mesh, out string problem);
        if (fresh is null)
        {
            // TryAdd succeeds just for the mesh's first failure, so a later failing revision
            // updates the number without logging again.
            bool first = _failed.TryAdd(mesh, mesh.Revision);
            _failed[mesh] = mesh.Revision;
            if (first && problem != "empty") Debug.LogWarning($"Mesh {mesh.Name} is not drawn: {problem}");
            return null;
        }
        mesh.BackendHandle = fresh;
        _uploaded.Add(fresh);
        return fresh;
    }

    public void Dispose()
    {
        foreach (GpuMesh g in _uploaded) g.Dispose();
        _uploaded.Clear();
    }
}
