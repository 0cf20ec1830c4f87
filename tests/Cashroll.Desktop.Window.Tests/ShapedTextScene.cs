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
        var cam = new GameObject("Camera");
        Camera camera = cam.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Black;
        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        for (int i = 0; i < Labels.Length; i++)
        {
            var go = new GameObject("Label" + i, typeof(RectTransform));
            var rt = (RectTransform)go.Transform;
            rt.SetParent(canvasGo.Transform, false);
            rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
            rt.Pivot = new Vector2(0f, 1f);
            rt.AnchoredPosition = new Vector2(Labels[i].TopLeft.X, -Labels[i].TopLeft.Y);
            rt.SizeDelta = new Vector2(Labels[i].Width, 360);
            Text t = go.AddComponent<Text>();
            t.Value = Labels[i].Text;
            t.FontSize = Labels[i].Size;
            t.Color = Color.White;
        }
    }
}
