using System.Numerics;

namespace Cashroll.Engine.UI;

/// <summary>Draws a copy of the graphic's mesh under it, offset and coloured.</summary>
public class Shadow : Behaviour, IMeshModifier
{
    private Color _effectColor = new(0f, 0f, 0f, 0.5f);
    private Vector2 _effectDistance = new(1f, -1f);
    private bool _useGraphicAlpha = true;

    /// <summary>Colour of the shadow copy.</summary>
    public Color EffectColor { get => _effectColor; set { _effectColor = value; Refresh(); } }

    /// <summary>Offset of the copy in the graphic's local units (x right, y up).</summary>
    public Vector2 EffectDistance { get => _effectDistance; set { _effectDistance = value; Refresh(); } }

    /// <summary>Multiply the effect's alpha by each vertex's own alpha.</summary>
    public bool UseGraphicAlpha { get => _useGraphicAlpha; set { _useGraphicAlpha = value; Refresh(); } }

    /// <inheritdoc/>
    public virtual void ModifyMesh(UIMesh mesh)
    {
        if (!IsActiveAndEnabled) return;
        int vCount = mesh.Vertices.Count, iCount = mesh.Indices.Count, gCount = mesh.Glyphs.Count;
        AddCopy(mesh, 0, vCount, 0, iCount, 0, gCount, _effectDistance, _effectColor);
        MoveCopyToBack(mesh, vCount, iCount, gCount);
    }

    /// <summary>Appends a copy of a range of the mesh, offset and coloured.</summary>
    protected void AddCopy(UIMesh mesh, int vStart, int vEnd, int iStart, int iEnd, int gStart, int gEnd, Vector2 offset, Color color)
    {
        int shift = mesh.Vertices.Count - vStart;
        for (int i = vStart; i < vEnd; i++)
        {
            UIVertex v = mesh.Vertices[i];
            v.Position += offset;
            v.Color = Tint(v.Color, color);
            mesh.Vertices.Add(v);
        }
        for (int i = iStart; i < iEnd; i++) mesh.Indices.Add(mesh.Indices[i] + shift);
        for (int i = gStart; i < gEnd; i++)
        {
            UIGlyph g = mesh.Glyphs[i];
            g.Origin += offset;
            g.Color = Tint(g.Color, color);
            mesh.Glyphs.Add(g);
        }
    }

    /// <summary>Moves everything after the first counts (the copies) before the original so the original draws on top.</summary>
    protected static void MoveCopyToBack(UIMesh mesh, int originalVertices, int originalIndices, int originalGlyphs)
    {
        Rotate(mesh.Vertices, originalVertices);
        int copiedVertices = mesh.Vertices.Count - originalVertices;
        List<int> idx = mesh.Indices;
        for (int i = 0; i < idx.Count; i++)
            idx[i] = i < originalIndices ? idx[i] + copiedVertices : idx[i] - originalVertices;
        Rotate(idx, originalIndices);
        Rotate(mesh.Glyphs, originalGlyphs);
    }

    private static void Rotate<T>(List<T> list, int split)
    {
        if (split <= 0 || split >= list.Count) return;
        list.Reverse(0, split);
        list.Reverse(split, list.Count - split);
        list.Reverse();
    }

    private Color Tint(Color source, Color effect) =>
        new(effect.R, effect.G, effect.B, _useGraphicAlpha ? effect.A * source.A : effect.A);

    /// <summary>Asks the graphic on this object to rebuild its mesh.</summary>
    protected void Refresh() => GetComponent<Graphic>()?.SetVerticesDirty();

    /// <inheritdoc/>
    protected override void OnEnable() => Refresh();

    /// <inheritdoc/>
    protected override void OnDisable() => Refresh();
}
