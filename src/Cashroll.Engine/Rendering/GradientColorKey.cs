namespace Cashroll.Engine;

public readonly record struct GradientColorKey(Color Color, float Time);
