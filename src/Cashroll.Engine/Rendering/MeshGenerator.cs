/*
 * Primitive meshes are made by sampling points with outward normals into a Builder and joining
 * them with triangles, mostly through Grid, which covers a row-major block of vertices. Vertices
 * must be added before the triangles that index them, because Builder.Triangle reads their
 * positions and normals to choose the winding and to drop triangles without area. The shape
 * methods therefore depend on correct normals, not on index order. Build hands the collected lists
 * to a Mesh, while FromVertices bypasses the Builder and keeps the caller's winding.
 */
using System.Numerics;

namespace Cashroll.Engine.Rendering;

/// <summary>Builds the primitive meshes, centred on the origin, outward faces clockwise (see <see cref="Mesh"/>).</summary>
public static class MeshGenerator
{
    /// <summary>An axis-aligned box with four vertices per face (flat shading, a full UV square per face).</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new Builder();
        Vector3 h = size * 0.5f;
        ReadOnlySpan<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (Vector3 n in normals)
        {
            // Two axes spanning the face.
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            // With size (2, 4, 6), h is (1, 2, 3), so the −X face is centred at (−1, 0, 0) and
            // reaches 2 along Y and 3 along Z from there.
            Vector3 c = n * h;
            Vector3 du = u * h, dv = v * h;
            b.Quad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n);
        }
        return b.Build("Box");
    }

    /// <summary>A cube with edges of <paramref name="size"/>.</summary>
    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    /// <summary>A UV sphere.</summary>
    public static Mesh Sphere(float radius = 0.5f, int longitude = 24, int latitude = 16)
    {
        longitude = Math.Max(3, longitude);
        latitude = Math.Max(2, latitude);
        var b = new Builder();
        for (int y = 0; y <= latitude; y++)
        {
            float v = y / (float)latitude;
            float phi = v * MathF.PI;
            // Runs to longitude inclusive: the last column repeats the first one's positions with
            // u = 1 instead of 0, so the texture does not run backwards across the last cell. The
            // defaults give 25 × 17 = 425 vertices.
            for (int x = 0; x <= longitude; x++)
            {
                float u = x / (float)longitude;
                float theta = u * MathF.Tau;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Vertex(n * radius, n, new Vector2(u, 1f - v));
            }
        }
        // At a pole the whole row falls on one point, so one triangle of each polar cell has no
        // area and is dropped by Builder.Triangle.
        b.Grid(0, longitude + 1, latitude + 1);
        return b.Build("Sphere");
    }

    /// <summary>A cylinder along Y with capped ends.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var b = new Builder();
        float hy = height * 0.5f;
        int side = b.Count;
        for (int y = 0; y <= 1; y++)
        {
            for (int x = 0; x <= segments; x++)
            {
                float u = x / (float)segments;
                float a = u * MathF.Tau;
                var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                b.Vertex(n * radius + new Vector3(0, y == 0 ? -hy : hy, 0), n, new Vector2(u, y));
            }
        }
        b.Grid(side, segments + 1, 2);
        // Caps add rim vertices of their own: sharing the side's, whose normals point sideways,
        // would smooth the shading over the hard edge.
        Cap(b, radius, hy, segments, Vector3.UnitY);
        Cap(b, radius, -hy, segments, -Vector3.UnitY);
        return b.Build("Cylinder");
    }

    /// <summary>A capsule along Y; <paramref name="height"/> includes both half-spheres.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        segments = Math.Max(3, segments);
        int rings = Math.Max(2, segments / 4);
        // Half the length of the straight part, 0.5 for the defaults. A height below two radii
        // gives 0, which leaves a sphere of the full radius.
        float half = MathF.Max(0f, height * 0.5f - radius);
        var b = new Builder();
        int start = b.Count;
        int rows = 0;
        // Rows from the top pole down to the bottom pole; the equator row is doubled to make the straight part.
        for (int r = 0; r <= rings * 2 + 1; r++)
        {
            bool top = r <= rings;
            // Gives the row after the equator the same angle again. With 24 segments, rings is 6
            // and r runs from 0 to 13; rows 6 and 7 both get k = 6 and phi = π/2, one moved up by
            // half and the other down.
            int k = top ? r : r - 1;
            float phi = k / (float)(rings * 2) * MathF.PI;
            float offset = top ? half : -half;
            for (int x = 0; x <= segments; x++)
            {
                float u = x / (float)segments;
                float theta = u * MathF.Tau;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                Vector3 p = n * radius + new Vector3(0, offset, 0);
                // V follows height, not angle, so the texture is not stretched along the straight
                // part; the lower limit on the divisor avoids dividing by a zero height.
                b.Vertex(p, n, new Vector2(u, 0.5f + p.Y / MathF.Max(height, 1e-5f)));
            }
            rows++;
        }
        b.Grid(start, segments + 1, rows);
        return b.Build("Capsule");
    }

    /// <summary>A flat plane on XZ facing +Y, divided into <paramref name="subdivisions"/>² cells.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 10)
    {
        subdivisions = Math.Max(1, subdivisions);
        var b = new Builder();
        for (int z = 0; z <= subdivisions; z++)
        {
            for (int x = 0; x <= subdivisions; x++)
            {
                float u = x / (float)subdivisions, v = z / (float)subdivisions;
                b.Vertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }
        b.Grid(0, subdivisions + 1, subdivisions + 1);
        return b.Build("Plane");
    }

    /// <summary>A quad on XY facing −Z: seen from the front by a default camera looking along +Z.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new Builder();
        float hx = width * 0.5f, hy = height * 0.5f;
        // The first three corners give a cross product towards +Z, against the −Z normal, so
        // Builder.Triangle swaps two indices to make the face point to −Z.
        b.Quad(new Vector3(-hx, -hy, 0), new Vector3(hx, -hy, 0), new Vector3(hx, hy, 0), new Vector3(-hx, hy, 0), -Vector3.UnitZ);
        return b.Build("Quad");
    }

    /// <summary>A box whose edges and corners are rounded with <paramref name="radius"/>.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 4)
    {
        Vector3 h = size * 0.5f;
        // Keeps inner from going negative, which the Vector3.Clamp below needs for a valid range.
        // Math.Clamp throws when a negative size makes the upper limit negative.
        radius = Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        Vector3 inner = h - new Vector3(radius);
        int n = Math.Max(1, segments) * 2 + 1;
        var b = new Builder();
        ReadOnlySpan<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (Vector3 face in normals)
        {
            Vector3 u = MathF.Abs(face.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(face, u);
            int start = b.Count;
            for (int j = 0; j <= n; j++)
            {
                for (int i = 0; i <= n; i++)
                {
                    float su = i / (float)n * 2f - 1f, sv = j / (float)n * 2f - 1f;
                    Vector3 onCube = (face + u * su + v * sv) * h;
                    // The nearest point of the inner box; the vertex is then pushed out from it by
                    // radius. For a unit cube with radius 0.1, the edge point x = y = 0.5 has its
                    // core at 0.4, a diagonal normal and a final x and y of about 0.471.
                    Vector3 core = Vector3.Clamp(onCube, -inner, inner);
                    Vector3 dir = onCube - core;
                    // With radius 0 the core equals the surface point and there is no direction to
                    // normalize, so the face normal is used and the box stays sharp.
                    Vector3 normal = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : face;
                    b.Vertex(core + normal * radius, normal, new Vector2(i / (float)n, j / (float)n));
                }
            }
            b.Grid(start, n + 1, n + 1);
        }
        return b.Build("RoundedBox");
    }

    /// <summary>A mesh from given data; normals are computed when not given.</summary>
    public static Mesh FromVertices(Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uv = null, Color[]? colors = null, string name = "Mesh")
    {
        var mesh = new Mesh(name)
        {
            Vertices = vertices,
            Triangles = triangles,
            Uv = uv ?? [],
            Colors = colors ?? [],
        };
        // Has to follow the initializer, since the computation reads both vertices and triangles.
        // An empty array is not null and leaves the mesh without normals.
        if (normals is null) mesh.RecalculateNormals();
        else mesh.Normals = normals;
        return mesh;
    }

    private static void Cap(Builder b, float radius, float y, int segments, Vector3 normal)
    {
        int centre = b.Count;
        b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (int x = 0; x <= segments; x++)
        {
            float a = x / (float)segments * MathF.Tau;
            b.Vertex(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), normal, new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
        }
        // The rim has segments + 1 vertices, so the last index, centre + 1 + segments, exists.
        // Both caps use this order; Builder.Triangle turns the one that faces the wrong way.
        for (int x = 0; x < segments; x++) b.Triangle(centre, centre + 1 + x, centre + 2 + x);
    }

    /// <summary>Collects vertices and triangles; every triangle is turned to face along its vertices' normals.</summary>
    private sealed class Builder
    {
        /// <summary>
        /// The lists _v, _n and _uv run in parallel, one entry per vertex; _t holds indices into
        /// them.
        /// </summary>
        private readonly List<Vector3> _v = new();
        private readonly List<Vector3> _n = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<int> _t = new();

        public int Count => _v.Count;

        public void Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            _v.Add(p);
            _n.Add(n);
            _uv.Add(uv);
        }

        public void Triangle(int a, int b, int c)
        {
            Vector3 face = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
            // The limit is absolute and applies to the squared cross product, so a right triangle
            // with both legs under about 0.0003 units is dropped too.
            if (face.LengthSquared() < 1e-14f) return;
            // Swapping two corners reverses the cross product, so the face ends up on the side its
            // vertex normals point to.
            if (Vector3.Dot(face, _n[a] + _n[b] + _n[c]) < 0f) (b, c) = (c, b);
            _t.Add(a);
            _t.Add(b);
            _t.Add(c);
        }

        public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 n)
        {
            int s = Count;
            Vertex(p0, n, new Vector2(0, 0));
            Vertex(p1, n, new Vector2(1, 0));
            Vertex(p2, n, new Vector2(1, 1));
            Vertex(p3, n, new Vector2(0, 1));
            Triangle(s, s + 1, s + 2);
            Triangle(s, s + 2, s + 3);
        }

        /// <summary>Triangles over a row-major grid of vertices starting at <paramref name="start"/>.</summary>
        public void Grid(int start, int columns, int rows)
        {
            for (int r = 0; r + 1 < rows; r++)
            {
                for (int c = 0; c + 1 < columns; c++)
                {
                    // Each cell is split along the i0–i3 diagonal. With start 0 and 3 columns, the
                    // first cell has corners 0, 1, 3, 4 and gives triangles 0, 1, 4 and 0, 4, 3.
                    int i0 = start + r * columns + c, i1 = i0 + 1, i2 = i0 + columns, i3 = i2 + 1;
                    Triangle(i0, i1, i3);
                    Triangle(i0, i3, i2);
                }
            }
        }

        public Mesh Build(string name) => new(name)
        {
            Vertices = _v.ToArray(),
            Normals = _n.ToArray(),
            Uv = _uv.ToArray(),
            Triangles = _t.ToArray(),
        };
    }
}
