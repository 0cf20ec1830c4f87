using System.Numerics;

namespace Cashroll.Engine;

/// <summary>One live particle, in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color StartColor;
    public float StartSize;
    /// <summary>Roll in radians.</summary>
    public float Rotation;
    public float Lifetime;
    public float Age;
}
