/*
 * Puts a shadow copy and four outline copies of a graphic's mesh beneath it. ModifyMesh appends
 * the copies to the same mesh and then hands the original counts to MoveCopyToBack; SetColor
 * changes the colours and calls Refresh.
 */
namespace Common;

/// <summary>A drop shadow and a four-way outline under a graphic, in one effect.</summary>
public class OutlineAndShadow : Shadow
{
    public Color outlineColor = Color.Black;
    public Vector2 outlineDistance = new(1f, -1f);
    public Color shadowColor = Color.Black;
    public Vector2 shadowDistance = new(1f, -1f);

    public override void ModifyMesh(UIMesh mesh)
    {
        if (!IsActiveAndEnabled) return;
        // The counts are taken before anything is appended, so all five AddCopy calls read the
        // original geometry and never an earlier copy.
        int vCount = mesh.Vertices.Count, iCount = mesh.Indices.Count, gCount = mesh.Glyphs.Count;
        if (vCount == 0 && gCount == 0) return;
        AddCopy(mesh, 0, vCount, 0, iCount, 0, gCount, shadowDistance, shadowColor);
        // One outline copy per sign pair: a distance of (1, -1) gives (1, -1), (1, 1), (-1, -1)
        // and (-1, 1).
        Vector2 d = outlineDistance;
        AddCopy(mesh, 0, vCount, 0, iCount, 0, gCount, new Vector2(d.X, d.Y), outlineColor);
        AddCopy(mesh, 0, vCount, 0, iCount, 0, gCount, new Vector2(d.X, -d.Y), outlineColor);
        AddCopy(mesh, 0, vCount, 0, iCount, 0, gCount, new Vector2(-d.X, d.Y), outlineColor);
        AddCopy(mesh, 0, vCount, 0, iCount, 0, gCount, new Vector2(-d.X, -d.Y), outlineColor);
        MoveCopyToBack(mesh, vCount, iCount, gCount);
    }

    /// <summary>Sets both colours; the shadow takes the outline's when none is given.</summary>
    public void SetColor(Color outline, Color? shadow = null)
    {
        outlineColor = outline;
        shadowColor = shadow ?? outline;
        Refresh();
    }
}
