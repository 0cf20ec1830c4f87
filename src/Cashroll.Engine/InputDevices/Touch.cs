using System.Numerics;

namespace Cashroll.Engine.InputDevices;

/// <summary>A pointer in this frame with its phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
