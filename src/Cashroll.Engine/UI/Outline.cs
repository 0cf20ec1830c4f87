/*
 * Outlines a graphic by appending four offset copies of its mesh in the effect colour, then moving
 * them behind the original.
 */
using System.Numerics;

namespace Cashroll.Engine.UI;

/// <summary>Four shadow copies at (±x, ±y) around the graphic, all under it.</summary>
public class Outline : Shadow
{
    /// <inheritdoc/>
    public override void ModifyMesh(UIMesh mesh)
    {
        if (!IsActiveAndEnabled) return;
        // Counted before the first copy, so all four calls copy the original range and not the
        // copies already added.
        int vCount = mesh.Vertices.Count, iCount = mesh.Indices.Count, gCount = mesh.Glyphs.Count;
        Vector2 d = EffectDistance;
        Color c = EffectColor;
        AddCopy(mesh, 0, vCount, 0, iCount, 0, gCount, new Vector2(d.X, d.Y), c);
        AddCopy(mesh, 0, vCount, 0, iCount, 0, gCount, new Vector2(d.X, -d.Y), c);
        AddCopy(mesh, 0, vCount, 0, iCount, 0, gCount, new Vector2(-d.X, d.Y), c);
        AddCopy(mesh, 0, vCount, 0, iCount, 0, gCount, new Vector2(-d.X, -d.Y), c);
        MoveCopyToBack(mesh, vCount, iCount, gCount);
    }
}
