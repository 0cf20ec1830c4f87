using System.Runtime.InteropServices;

namespace Cashroll.Engine.Raylib;

/// <summary>
/// Draws the canvases over the 3D world from the UI's draw list: each item's triangles with its
/// texture and material program, then its glyphs, under its scissor rectangle. Colours arrive with
/// tint and canvas-group alpha applied; positions in drawing pixels, y up. Everything goes through
/// <see cref="Batch2D"/>, so a frame of panels and labels is a handful of uploads and draw calls.
/// </summary>
internal sealed class UiPass
{
    private readonly FrameContext _frame;
    private readonly List<UIDrawItem> _items = new(256);

    public UiPass(FrameContext frame) => _frame = frame;

    public int ItemCount => _items.Count;

    /// <summary>Lays out the canvases, lists what to draw and queues the characters it needs.</summary>
    public void Collect()
    {
        UIRenderer.Collect(_items);
        foreach (UIDrawItem item in _items)
            foreach (ref readonly UIGlyph g in CollectionsMarshal.AsSpan(item.Mesh.Glyphs))
                _frame.Text.Prepare(in g);
    }

    public void Draw()
    {
        Batch2D b = _frame.Batch;
        b.Begin(_frame.Width, _frame.Height);
        foreach (UIDrawItem item in _items)
        {
            UIMaterial? m = item.Material;
            if (m is null) b.UseDefault();
            else b.Use(_frame.Shaders.Get(m.ShaderName), m, m.Revision, m, static (p, mat) => MaterialUniforms.Upload(p, mat));
            b.SetBlending(m?.Blending ?? Blending.Alpha);
            b.SetClip(item.HasClip, item.ClipRect);
            UIMesh mesh = item.Mesh;
            if (mesh.Indices.Count > 0)
                b.Triangles(_frame.Textures.Get(item.Texture), CollectionsMarshal.AsSpan(mesh.Vertices), CollectionsMarshal.AsSpan(mesh.Indices));
            foreach (ref readonly UIGlyph g in CollectionsMarshal.AsSpan(mesh.Glyphs))
                _frame.Text.Draw(b, in g);
        }
        b.End();
    }
}
