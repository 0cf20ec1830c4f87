using System.Numerics;

namespace Cashroll.Desktop.Tests.Window;

/// <summary>
/// Thai words alone at large sizes on black: atlases of a few big glyphs, which raylib's own atlas
/// packing could not hold (a glyph then went missing or was drawn from a garbage rectangle).
/// </summary>
internal static class LargeTextScene
{
    public const string Name = "LargeText";

    public const string Word = "ไทย";

    /// <summary>Font sizes on the 1080 × 1920 reference canvas, one label per row of <see cref="RowHeight"/> from the top.</summary>
    public static readonly int[] Sizes = [80, 92, 104, 116];

    public const float RowHeight = 200f;

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        Transform canvas = BlackCanvas.Build();
        for (int i = 0; i < Sizes.Length; i++)
        {
            Text t = BlackCanvas.TopLeft("Label" + i, canvas, 40, 40 + i * RowHeight, 1000, RowHeight).GameObject.AddComponent<Text>();
            t.Value = Word;
            t.FontSize = Sizes[i];
            t.Color = Color.White;
        }
    }
}
