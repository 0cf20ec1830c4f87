namespace Cashroll.Engine;

public readonly record struct GradientAlphaKey(float Alpha, float Time);
