using System.Numerics;

namespace Cashroll.Engine.Rendering;

/// <summary>The directional light of a frame; <see cref="Enabled"/> false means ambient only.</summary>
public struct LightData
{
    /// <summary>False when no directional light shines; only the ambient colour lights the frame.</summary>
    public bool Enabled;
    /// <summary>Direction the light travels, world space, unit length.</summary>
    public Vector3 Direction;
    /// <summary>Colour of the light.</summary>
    public Color Color;
    /// <summary>Brightness multiplier of <see cref="Color"/>.</summary>
    public float Intensity;
}
