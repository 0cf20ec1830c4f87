namespace Cashroll.Engine;

public readonly record struct CurveKey(float Time, float Value);
