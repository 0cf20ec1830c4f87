using System.Numerics;

namespace Cashroll.Desktop.Tests.Window;

/// <summary>
/// Three shaped labels in white on black, on the 1080 × 1920 reference canvas: a Thai word whose
/// tone mark stacks on its upper vowel, a kerned Latin pair, and a Japanese line whose natural
/// break would start the second line with "。".
/// </summary>
internal static class ShapedTextScene
{
    public const string Name = "ShapedText";

    /// <summary>Text, font size and the label's top-left corner and width, in reference units from the canvas's top-left.</summary>
    public static readonly (string Text, int Size, Vector2 TopLeft, float Width)[] Labels =
    [
        ("เพื่อ", 200, new Vector2(40, 40), 1000),
        ("AV", 240, new Vector2(40, 420), 1000),
        ("あいうえお。かきく", 120, new Vector2(40, 820), 5.5f * 120),
    ];

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        Transform canvas = BlackCanvas.Build();
        for (int i = 0; i < Labels.Length; i++)
        {
            Text t = BlackCanvas.TopLeft("Label" + i, canvas, Labels[i].TopLeft.X, Labels[i].TopLeft.Y, Labels[i].Width, 360).GameObject.AddComponent<Text>();
            t.Value = Labels[i].Text;
            t.FontSize = Labels[i].Size;
            t.Color = Color.White;
        }
    }
}
