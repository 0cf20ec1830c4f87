namespace Cashroll.Engine.Rendering;

/// <summary>A key of a <see cref="LinearCurve"/>.</summary>
/// <param name="Time">Position on the curve, 0..1.</param>
/// <param name="Value">The curve's value there.</param>
public readonly record struct CurveKey(float Time, float Value);
