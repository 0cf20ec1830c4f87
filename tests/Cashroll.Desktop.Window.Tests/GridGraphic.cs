namespace Cashroll.Desktop.Tests.Window;

/// <summary>Fills its rectangle with Cells × Cells separate quads (four vertices each) in its colour: a mesh of any size.</summary>
internal sealed class GridGraphic : Graphic
{
    public int Cells { get; set; } = 1;

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        Rect r = RectTransform.Rect;
        float w = r.Width / Cells, h = r.Height / Cells;
        for (int y = 0; y < Cells; y++)
            for (int x = 0; x < Cells; x++)
                AddRectQuad(mesh, new Rect(r.XMin + x * w, r.YMin + y * h, w, h), new System.Numerics.Vector4(0, 1, 1, 0), Color);
    }
}
