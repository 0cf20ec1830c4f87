namespace Cashroll.Engine.UI;

/// <summary>
/// Changes a graphic's generated mesh (in its local units) before it is drawn: shadows, outlines,
/// spacing. Components on the graphic's object that implement it run in component order, then the
/// graphic's <see cref="Graphic.MeshModifiers"/>.
/// </summary>
public interface IMeshModifier
{
    /// <summary>Changes <paramref name="mesh"/> in place, in the graphic's local units.</summary>
    void ModifyMesh(UIMesh mesh);
}
