using System.Numerics;

namespace Cashroll.Engine.Rendering;

/// <summary>A camera-facing square: world centre, full size in world units, colour and roll in radians.</summary>
public struct ParticleBillboard
{
    /// <summary>World centre.</summary>
    public Vector3 Position;
    /// <summary>Full size in world units.</summary>
    public float Size;
    /// <summary>Colour, alpha included.</summary>
    public Color Color;
    /// <summary>Roll in radians.</summary>
    public float Rotation;
}
