using System.Numerics;

namespace Cashroll.Engine.Rendering;

/// <summary>
/// Triangle mesh data in the engine's left-handed space. Triangles wind clockwise seen from the front, so a
/// triangle's face normal is cross(b − a, c − a). The backend uploads it once per <see cref="Revision"/>.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private int[] _triangles = [];

    /// <summary>An empty mesh named <paramref name="name"/>.</summary>
    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>A label for diagnostics.</summary>
    public string Name { get; set; }

    /// <summary>Vertex positions in the mesh's local space; setting them bumps <see cref="Revision"/>.</summary>
    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? [];
            RecalculateBounds();
        }
    }

    /// <summary>One per vertex, or empty (the backend then uses face normals).</summary>
    public Vector3[] Normals
    {
        get => _normals;
        set { _normals = value ?? []; Revision++; }
    }

    /// <summary>Texture coordinates, one per vertex, or empty.</summary>
    public Vector2[] Uv
    {
        get => _uv;
        set { _uv = value ?? []; Revision++; }
    }

    /// <summary>Vertex colours, one per vertex, or empty for white.</summary>
    public Color[] Colors
    {
        get => _colors;
        set { _colors = value ?? []; Revision++; }
    }

    /// <summary>Three indices per triangle.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set { _triangles = value ?? []; Revision++; }
    }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => _vertices.Length;

    /// <summary>The box around the vertices as of the last <see cref="RecalculateBounds"/>.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Bumped when the data changes so the backend re-uploads.</summary>
    public int Revision { get; private set; }

    /// <summary>The backend's GPU object for this mesh.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Recomputes <see cref="Bounds"/> from the vertices (a zero box at the origin for no vertices); also bumps <see cref="Revision"/>.</summary>
    public void RecalculateBounds()
    {
        Revision++;
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (Vector3 v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles (shared vertices average their faces).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            Vector3 face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
    }

    /// <summary>Checks that the arrays agree; a mesh that fails is skipped by the renderer with one warning.</summary>
    public bool IsValid(out string problem)
    {
        int count = _vertices.Length;
        problem = "";
        if (_triangles.Length % 3 != 0) problem = "triangle index count is not a multiple of 3";
        else if (_normals.Length != 0 && _normals.Length != count) problem = "normal count differs from vertex count";
        else if (_uv.Length != 0 && _uv.Length != count) problem = "uv count differs from vertex count";
        else if (_colors.Length != 0 && _colors.Length != count) problem = "colour count differs from vertex count";
        else
        {
            foreach (int i in _triangles)
            {
                if ((uint)i < (uint)count) continue;
                problem = $"triangle index {i} outside {count} vertices";
                break;
            }
        }
        return problem.Length == 0;
    }
}
