namespace Cashroll.Engine.UI;

/// <summary>
/// Geometry of one graphic: textured triangles (<see cref="Vertices"/> indexed by <see cref="Indices"/>)
/// and glyphs. Draw the triangles first, then the glyphs, each list in order.
/// </summary>
public sealed class UIMesh
{
    /// <summary>Vertices of the triangles.</summary>
    public List<UIVertex> Vertices { get; } = new();

    /// <summary>Triangles, three indices each, counter-clockwise in y-up space.</summary>
    public List<int> Indices { get; } = new();

    /// <summary>Glyphs, drawn after the triangles.</summary>
    public List<UIGlyph> Glyphs { get; } = new();

    /// <summary>True when there are neither triangles nor glyphs.</summary>
    public bool IsEmpty => Indices.Count == 0 && Glyphs.Count == 0;

    /// <summary>Removes every vertex, triangle and glyph.</summary>
    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
        Glyphs.Clear();
    }

    /// <summary>Adds a triangle of three vertex indices, counter-clockwise in y-up space.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>Adds a quad given bottom-left, top-left, top-right, bottom-right.</summary>
    public void AddQuad(in UIVertex bl, in UIVertex tl, in UIVertex tr, in UIVertex br)
    {
        int i = Vertices.Count;
        Vertices.Add(bl);
        Vertices.Add(tl);
        Vertices.Add(tr);
        Vertices.Add(br);
        AddTriangle(i, i + 2, i + 1);
        AddTriangle(i + 2, i, i + 3);
    }

    /// <summary>Replaces this mesh's contents with a copy of <paramref name="other"/>'s.</summary>
    public void CopyFrom(UIMesh other)
    {
        Clear();
        Vertices.AddRange(other.Vertices);
        Indices.AddRange(other.Indices);
        Glyphs.AddRange(other.Glyphs);
    }
}
