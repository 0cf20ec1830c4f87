/*
 * Checks the generated meshes for winding, size and index validity, and the circle mask for how
 * dark a pixel becomes. Both classes work on plain values and need no HeadlessHost. Winding is
 * judged from the cross product of two triangle edges, taken in index order.
 */
using System.Numerics;

namespace Cashroll.Engine.Tests.World;

public sealed class MeshTests
{
    /// <summary>
    /// Pairs each solid with the full size its bounds must have. Radii count twice, so radius 0.5
    /// and height 2 give (1, 2, 1), and the capsule's height includes its caps.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Closed => new()
    {
        { "box", MeshGenerator.Box(new Vector3(1, 2, 3)), new Vector3(1, 2, 3) },
        { "sphere", MeshGenerator.Sphere(0.5f), new Vector3(1, 1, 1) },
        { "cylinder", MeshGenerator.Cylinder(0.5f, 2f), new Vector3(1, 2, 1) },
        { "capsule", MeshGenerator.Capsule(0.5f, 2f), new Vector3(1, 2, 1) },
        { "rounded box", MeshGenerator.RoundedBox(new Vector3(2, 1, 1), 0.2f), new Vector3(2, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Closed))]
    public void Generated_solids_face_outwards_clockwise_and_fit_their_size(string name, Mesh mesh, Vector3 size)
    {
        Assert.True(mesh.IsValid(out string problem), name + ": " + problem);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uv.Length);
        Vector3[] v = mesh.Vertices;
        int[] t = mesh.Triangles;
        Assert.NotEmpty(t);
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            // The solids are convex and centred on the origin, so an outward face points the same
            // way as its centroid and the dot product is positive. An inside-out triangle gives a
            // negative one.
            Vector3 face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{name}: triangle {i / 3} faces inwards");
        }
        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 1e-3f, $"{name}: bounds {mesh.Bounds.Size}");
        Assert.True(mesh.Bounds.Center.Length() < 1e-4f);
    }

    [Fact]
    public void Quad_faces_a_default_camera_and_plane_faces_up()
    {
        Mesh quad = MeshGenerator.Quad(2, 1);
        int[] t = quad.Triangles;
        Vector3 n = Vector3.Cross(quad.Vertices[t[1]] - quad.Vertices[t[0]], quad.Vertices[t[2]] - quad.Vertices[t[0]]);
        Assert.True(n.Z < 0, "quad front must face −Z");
        Mesh plane = MeshGenerator.Plane(10, 10, 4);
        // Four divisions per side need 5 × 5 = 25 vertices, and each of the 16 cells gives two
        // triangles, or 96 indices in all.
        Assert.Equal(25, plane.VertexCount);
        Assert.Equal(4 * 4 * 2 * 3, plane.Triangles.Length);
        Assert.All(plane.Normals, p => Assert.Equal(Vector3.UnitY, p));
        t = plane.Triangles;
        n = Vector3.Cross(plane.Vertices[t[1]] - plane.Vertices[t[0]], plane.Vertices[t[2]] - plane.Vertices[t[0]]);
        Assert.True(n.Y > 0);
    }

    [Fact]
    public void Custom_mesh_gets_normals_and_bad_data_is_reported()
    {
        // The edges (0, 1, 0) and (1, 0, 0) have the cross product (0, 0, −1), which is the normal
        // expected below.
        Mesh m = MeshGenerator.FromVertices([new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)], [0, 1, 2]);
        Assert.Equal(-Vector3.UnitZ, m.Normals[0]);
        Assert.Equal(new Vector3(1, 1, 0), m.Bounds.Size);
        // Index 5 points past the three vertices. The setter accepts it, and the fault is reported
        // only when IsValid is asked.
        m.Triangles = [0, 1, 5];
        Assert.False(m.IsValid(out string problem));
        Assert.Contains("outside", problem);
    }
}

/// <summary>
/// An item holds a circle's centre in X and Y and its radius in Z. Darkness returns 1 where the
/// screen is covered and 0 where a circle clears it; its last two arguments are the item count and
/// the length of the soft edge.
/// </summary>
public sealed class CircleRevealMaskTests
{
    [Theory]
    [InlineData(0f, 1f)]      // closed: everything dark
    [InlineData(2000f, 0f)]   // open: the whole screen clear
    [InlineData(100f, 0f)]    // inside the hole
    public void Screen_centre_darkness_follows_the_radius(float radius, float expected)
    {
        Vector4[] items = [new(270, 480, radius, 0)];
        Assert.Equal(expected, CircleRevealMask.Darkness(new Vector2(270, 480), items, 1, 20), 3);
    }

    [Fact]
    public void Edge_is_soft_over_the_smooth_length_and_any_circle_clears()
    {
        Vector4[] items = [new(0, 0, 100, 0), new(500, 0, 50, 0)];
        Assert.Equal(0f, CircleRevealMask.Darkness(new Vector2(80, 0), items, 2, 20), 3);
        // The soft edge lies inside the radius: with radius 100 and length 20 it runs from 80 to
        // 100, so 90 is halfway.
        Assert.Equal(0.5f, CircleRevealMask.Darkness(new Vector2(90, 0), items, 2, 20), 3);
        // This point is 250 from both centres, beyond either radius, so neither circle clears it.
        Assert.Equal(1f, CircleRevealMask.Darkness(new Vector2(250, 0), items, 2, 20), 3);
        Assert.Equal(0f, CircleRevealMask.Darkness(new Vector2(500, 10), items, 2, 20), 3);
        // Only the first item counts when the count says one.
        Assert.Equal(1f, CircleRevealMask.Darkness(new Vector2(500, 10), items, 1, 20), 3);
        // Full darkness replaces the colour with black but leaves the result opaque.
        Color c = CircleRevealMask.Apply(Color.White, Color.Black, 1f);
        Assert.Equal(0f, c.R);
        Assert.Equal(1f, c.A);
    }
}
