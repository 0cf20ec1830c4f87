using System.Numerics;

namespace Cashroll.Desktop.Tests.Window;

/// <summary>
/// Meshes larger than one batch upload (40 000 vertices), two that together overflow it, and a label
/// drawn after them, on black: every triangle must still be drawn, in order.
/// </summary>
internal static class BatchTestScene
{
    public const string Name = "BatchTest";

    /// <summary>Grid rectangles on the 1080 × 1920 reference canvas (x, y from the top-left, width, height), cells per side and colour.</summary>
    public static readonly (Vector4 Rect, int Cells, Color Color)[] Grids =
    [
        (new Vector4(40, 40, 1000, 500), 100, new Color(0f, 1f, 0f)),
        (new Vector4(40, 600, 1000, 400), 70, new Color(1f, 0f, 0f)),
        (new Vector4(40, 1050, 1000, 400), 70, new Color(0f, 0f, 1f)),
    ];

    public static readonly Vector4 LabelRect = new(40, 1500, 1000, 200);

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        Transform canvas = BlackCanvas.Build();
        for (int i = 0; i < Grids.Length; i++)
        {
            GridGraphic g = Place("Grid" + i, canvas, Grids[i].Rect).GameObject.AddComponent<GridGraphic>();
            g.Cells = Grids[i].Cells;
            g.Color = Grids[i].Color;
        }
        Text label = Place("Label", canvas, LabelRect).GameObject.AddComponent<Text>();
        label.Value = "After the big meshes";
        label.FontSize = 80;
        label.Color = Color.White;
    }

    private static RectTransform Place(string name, Transform parent, Vector4 r) => BlackCanvas.TopLeft(name, parent, r.X, r.Y, r.Z, r.W);
}
