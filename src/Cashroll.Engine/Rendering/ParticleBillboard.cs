using System.Numerics;

namespace Cashroll.Engine;

/// <summary>A camera-facing square: world centre, full size in world units, colour and roll in radians.</summary>
public struct ParticleBillboard
{
    public Vector3 Position;
    public float Size;
    public Color Color;
    public float Rotation;
}
