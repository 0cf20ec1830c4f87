namespace Cashroll.Engine.Rendering;

/// <summary>A colour key of a <see cref="Gradient"/>; its alpha is ignored (alpha has keys of its own).</summary>
/// <param name="Color">The colour at this key.</param>
/// <param name="Time">Position on the gradient, 0..1.</param>
public readonly record struct GradientColorKey(Color Color, float Time);
