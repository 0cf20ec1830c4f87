using System.Numerics;

namespace Cashroll.Engine;

public sealed class ParticleShapeModule : ICopyOnInstantiate
{
    /// <summary>Off: every particle starts at the origin moving along +Z.</summary>
    public bool Enabled { get; set; } = true;

    public ParticleShapeType ShapeType { get; set; } = ParticleShapeType.Cone;

    /// <summary>Cone half-angle in degrees.</summary>
    public float Angle { get; set; } = 25f;

    public float Radius { get; set; } = 1f;

    /// <summary>Spread of a <see cref="ParticleShapeType.Circle"/> in degrees, starting at <see cref="ArcStart"/>.</summary>
    public float Arc { get; set; } = 360f;

    /// <summary>Direction in degrees (from local +X, counter-clockwise) where the arc of a circle begins.</summary>
    public float ArcStart { get; set; }

    public Vector3 BoxSize { get; set; } = Vector3.One;

    public object CopyForInstance() => MemberwiseClone();
}
