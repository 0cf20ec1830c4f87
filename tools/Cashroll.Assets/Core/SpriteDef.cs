using SkiaSharp;

namespace Cashroll.Assets.Core;

/// <summary>A sprite to be drawn into an atlas: its size, how it is drawn, its pivot and 9-slice border.</summary>
public sealed record SpriteDef(string Name, int Width, int Height, Action<SKCanvas, SKRect> Draw)
{
    public float PivotX { get; init; } = 0.5f;
    public float PivotY { get; init; } = 0.5f;

    /// <summary>Left, bottom, right, top insets for 9-slicing; all 0 when not sliced.</summary>
    public int[] Border { get; init; } = [0, 0, 0, 0];

    public SpriteDef Sliced(int all) => this with { Border = [all, all, all, all] };

    public SpriteDef Sliced(int horizontal, int vertical) =>
        this with { Border = [horizontal, vertical, horizontal, vertical] };
}
