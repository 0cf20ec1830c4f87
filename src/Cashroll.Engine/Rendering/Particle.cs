using System.Numerics;

namespace Cashroll.Engine.Rendering;

/// <summary>One live particle, in the system's simulation space.</summary>
public struct Particle
{
    /// <summary>Position in the simulation space.</summary>
    public Vector3 Position;
    /// <summary>Velocity in units per second.</summary>
    public Vector3 Velocity;
    /// <summary>Colour given at birth, before colour over lifetime.</summary>
    public Color StartColor;
    /// <summary>Size given at birth, before size over lifetime.</summary>
    public float StartSize;
    /// <summary>Roll in radians.</summary>
    public float Rotation;
    /// <summary>Seconds the particle lives.</summary>
    public float Lifetime;
    /// <summary>Seconds since birth.</summary>
    public float Age;
}
