using System.Numerics;

namespace Cashroll.Engine;

/// <summary>The directional light of a frame; <see cref="Enabled"/> false means ambient only.</summary>
public struct LightData
{
    public bool Enabled;
    /// <summary>Direction the light travels, world space, unit length.</summary>
    public Vector3 Direction;
    public Color Color;
    public float Intensity;
}
