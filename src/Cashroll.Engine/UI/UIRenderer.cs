namespace Cashroll.Engine.UI;

/// <summary>What the backend draws of the UI each frame.</summary>
public static class UIRenderer
{
    /// <summary>
    /// Lays out every canvas and fills <paramref name="items"/> (cleared first) with the visible graphics
    /// in drawing order: canvases by render mode (camera and world canvases first, overlays last), then
    /// sorting order, then hierarchy order inside each canvas. Allocates nothing when nothing changed.
    /// </summary>
    public static void Collect(List<UIDrawItem> items)
    {
        items.Clear();
        UISystem.Prepare();
        foreach (UISystem.CanvasBatch batch in UISystem.Batches)
        {
            foreach (UISystem.Entry e in batch.Entries)
            {
                if (!e.Draw) continue;
                if (e.HasClip && (e.Clip.Width <= 0 || e.Clip.Height <= 0)) continue;
                Graphic g = e.Graphic;
                UIMesh mesh = g.GetScreenMesh(e.Alpha, e.Camera, e.MappingStamp);
                if (mesh.IsEmpty) continue;
                items.Add(new UIDrawItem(g, batch.Canvas, mesh, g.MainTexture, g.Material, e.HasClip, e.Clip));
            }
        }
    }
}
