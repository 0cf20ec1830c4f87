namespace Cashroll.Engine.Rendering;

/// <summary>An alpha key of a <see cref="Gradient"/>.</summary>
/// <param name="Alpha">Opacity 0..1.</param>
/// <param name="Time">Position on the gradient, 0..1.</param>
public readonly record struct GradientAlphaKey(float Alpha, float Time);
