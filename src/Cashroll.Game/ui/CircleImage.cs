/*
 * Replaces the image's rectangle with a triangle fan for a disc or a strip of quads for a ring,
 * unless clip is off.
 */
namespace Common;

/// <summary>An image drawn as a disc or a ring, optionally only part of the way round.</summary>
public class CircleImage : Image
{
    public float fillPercent = 1f;
    public bool fill = true;
    /// <summary>
    /// Width of the ring, used only when fill is off; at or above the radius the inner edge shrinks
    /// to the centre.
    /// </summary>
    public float thickness = 5f;
    public int segements = 40;
    public bool clip = true;

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        if (!clip)
        {
            base.OnPopulateMesh(mesh);
            return;
        }
        RectTransform rt = RectTransform;
        // Points are measured from the pivot, so a centred pivot (0.5) gives half the width.
        float r = rt.Rect.Width * rt.Pivot.X;
        if (segements <= 0 || r <= 0f) return;
        float step = 2f * MathF.PI / segements;
        int n = (int)(fillPercent * segements);
        // Only exactly 1 joins the last rim point to the first.
        bool closed = fillPercent == 1f;
        Vector4 uv = OuterUV(Sprite);
        Vector2 uvCentre = new((uv.X + uv.Z) / 2f, (uv.Y + uv.W) / 2f);
        Vector2 uvScale = new((uv.Z - uv.X) / (2f * r), (uv.W - uv.Y) / (2f * r));
        Color color = Color;

        UIVertex V(Vector2 p) => new(p, uvCentre + p * uvScale, color);

        if (fill)
        {
            mesh.Vertices.Add(V(Vector2.Zero));
            for (int i = 0; i < n; i++) mesh.Vertices.Add(V(new Vector2(MathF.Cos(i * step), MathF.Sin(i * step)) * r));
            for (int i = 1; i < n; i++) mesh.AddTriangle(0, i, i + 1);
            // With 40 points, the closing triangle is 0, 40, 1.
            if (closed && n > 1) mesh.AddTriangle(0, n, 1);
            return;
        }
        float inner = MathF.Max(0f, r - thickness);
        for (int i = 0; i < n; i++)
        {
            Vector2 dir = new(MathF.Cos(i * step), MathF.Sin(i * step));
            // Point i has its inner vertex at 2i and its outer one at 2i + 1, as AddStep expects.
            mesh.Vertices.Add(V(dir * inner));
            mesh.Vertices.Add(V(dir * r));
        }
        for (int i = 0; i + 1 < n; i++) AddStep(mesh, 2 * i, 2 * (i + 1));
        if (closed && n > 1) AddStep(mesh, 2 * (n - 1), 0);
    }

    /// <summary>
    /// Takes the inner indices of two neighbouring points and fills the quad between them.
    /// </summary>
    private static void AddStep(UIMesh mesh, int a, int b)
    {
        mesh.AddTriangle(a, a + 1, b + 1);
        mesh.AddTriangle(a, b + 1, b);
    }
}
