/*
 * Turns an engine mesh into raylib's vertex arrays and owns the uploaded result. Upload checks the
 * source, picks an indexed or a flat layout, fills native buffers and sends them to the GPU. The
 * returned object keeps the source's revision, so a stale copy can be recognised, and holds the
 * GPU and native memory until Dispose.
 */
using Raylib_cs;

namespace Cashroll.Engine.Raylib;

/// <summary>An engine mesh uploaded to the GPU, kept on the mesh and re-uploaded when its revision changes.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private Raylib_cs.Mesh _mesh;

    private GpuMesh(Raylib_cs.Mesh mesh, int revision)
    {
        _mesh = mesh;
        Revision = revision;
    }

    public int Revision { get; }

    public Raylib_cs.Mesh Native => _mesh;

    /// <summary>Uploads; null when the mesh cannot be drawn (the reason is logged by the caller).</summary>
    public static GpuMesh? Upload(Mesh source, out string problem)
    {
        if (!source.IsValid(out problem)) return null;
        int[] tris = source.Triangles;
        if (tris.Length == 0 || source.VertexCount == 0)
        {
            problem = "empty";
            return null;
        }
        // Without normals every triangle gets its own three vertices with the face normal; so do
        // meshes too big for 16-bit indices.
        bool flat = source.Normals.Length == 0 || source.VertexCount > ushort.MaxValue;
        // A cube with 24 vertices and 36 indices uploads 24 vertices when it has normals, 36 when
        // flat. A source above 65,535 vertices therefore passes only if its index list has at most
        // 65,535 entries.
        int count = flat ? tris.Length : source.VertexCount;
        if (count > ushort.MaxValue)
        {
            problem = $"{source.VertexCount} vertices is more than one draw takes";
            return null;
        }
        // The arrays come from raylib's allocator because UnloadMesh later frees them with it.
        var m = new Raylib_cs.Mesh
        {
            VertexCount = count,
            TriangleCount = tris.Length / 3,
            Vertices = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float))),
            TexCoords = (float*)RL.MemAlloc((uint)(count * 2 * sizeof(float))),
            Colors = (byte*)RL.MemAlloc((uint)(count * 4)),
        };
        var v = source.Vertices;
        var n = source.Normals;
        var uv = source.Uv;
        var col = source.Colors;
        for (int i = 0; i < count; i++)
        {
            int s = flat ? tris[i] : i;
            System.Numerics.Vector3 p = v[s];
            m.Vertices[i * 3] = p.X;
            m.Vertices[i * 3 + 1] = p.Y;
            m.Vertices[i * 3 + 2] = p.Z;
            System.Numerics.Vector3 nn;
            if (flat)
            {
                // First corner of the triangle holding i: for i = 7, t is 6 and the corners are 6,
                // 7 and 8.
                int t = i / 3 * 3;
                System.Numerics.Vector3 a = v[tris[t]], b = v[tris[t + 1]], c = v[tris[t + 2]];
                System.Numerics.Vector3 f = System.Numerics.Vector3.Cross(b - a, c - a);
                // A triangle without area has a zero cross product, which Normalize would turn
                // into NaN, so it gets an up normal.
                nn = f.LengthSquared() > 0 ? System.Numerics.Vector3.Normalize(f) : System.Numerics.Vector3.UnitY;
            }
            else
            {
                nn = n[s];
            }
            m.Normals[i * 3] = nn.X;
            m.Normals[i * 3 + 1] = nn.Y;
            m.Normals[i * 3 + 2] = nn.Z;
            // Engine UVs are v-up; raylib's textures have row 0 at t = 0.
            System.Numerics.Vector2 tc = uv.Length > 0 ? uv[s] : default;
            m.TexCoords[i * 2] = tc.X;
            m.TexCoords[i * 2 + 1] = 1f - tc.Y;
            Color c0 = col.Length > 0 ? col[s] : Color.White;
            // Adding 0.5 rounds to the nearest byte: 0.5 becomes 128.
            m.Colors[i * 4] = (byte)(Math.Clamp(c0.R, 0f, 1f) * 255f + 0.5f);
            m.Colors[i * 4 + 1] = (byte)(Math.Clamp(c0.G, 0f, 1f) * 255f + 0.5f);
            m.Colors[i * 4 + 2] = (byte)(Math.Clamp(c0.B, 0f, 1f) * 255f + 0.5f);
            m.Colors[i * 4 + 3] = (byte)(Math.Clamp(c0.A, 0f, 1f) * 255f + 0.5f);
        }
        if (!flat)
        {
            // Flat meshes leave Indices null, and raylib then draws the vertices in order. Here
            // count is at most 65,535, so the cast to ushort keeps every valid index.
            m.Indices = (ushort*)RL.MemAlloc((uint)(tris.Length * sizeof(ushort)));
            for (int i = 0; i < tris.Length; i++) m.Indices[i] = (ushort)tris[i];
        }
        // Passed by ref because raylib writes the buffer ids into m, so the copy kept below must
        // be taken afterwards. False asks for static buffers.
        RL.UploadMesh(ref m, false);
        return new GpuMesh(m, source.Revision);
    }

    public void Dispose()
    {
        if (_mesh.VaoId != 0) RL.UnloadMesh(_mesh);
        // Clearing the handle makes a second Dispose do nothing.
        _mesh = default;
    }
}
