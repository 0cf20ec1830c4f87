using System.Numerics;

namespace Cashroll.RaylibBaseline;

/// <summary>The geometry both modes draw: a grid of lit boxes and a UI of panels with labels.</summary>
internal static class BenchScene
{
    public const int Boxes = 300;
    public const int Panels = 100;
    public const int Labels = 100;
    public const float BoxSize = 0.45f;

    /// <summary>Box centres in the engine's left-handed world (the bare mode mirrors z itself).</summary>
    public static Vector3 BoxPosition(int i) => new((i % 15 - 7) * 0.9f, (i / 150) * 0.9f, (i / 15 % 10) * 0.9f);

    public static Vector3 BoxColour(int i) => new(0.3f + 0.7f * (i % 7) / 6f, 0.3f + 0.7f * (i % 5) / 4f, 0.3f + 0.7f * (i % 3) / 2f);

    public static readonly Vector3 CameraPosition = new(0, 7, -9);

    public const float CameraPitch = 35f;

    /// <summary>Panel rectangles on the 1080 × 1920 reference canvas: x, y from the top-left, width, height.</summary>
    public static (float X, float Y, float W, float H) Panel(int i) => (40 + (i % 4) * 255, 40 + (i / 4) * 74, 240, 64);

    public static string Label(int i) => $"Row {i:000} $12.{i % 100:00}";

    public const int LabelSize = 40;
}
