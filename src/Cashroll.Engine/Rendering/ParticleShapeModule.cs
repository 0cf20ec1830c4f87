using System.Numerics;

namespace Cashroll.Engine.Rendering;

/// <summary>Where particles of a <see cref="ParticleSystem"/> start and which way they go.</summary>
public sealed class ParticleShapeModule : ICopyOnInstantiate
{
    /// <summary>Off: every particle starts at the origin moving along +Z.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Cone, sphere, box or circle.</summary>
    public ParticleShapeType ShapeType { get; set; } = ParticleShapeType.Cone;

    /// <summary>Cone half-angle in degrees.</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>Radius of the cone's disc, the sphere or the circle, in local units.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>Spread of a <see cref="ParticleShapeType.Circle"/> in degrees, starting at <see cref="ArcStart"/>.</summary>
    public float Arc { get; set; } = 360f;

    /// <summary>Direction in degrees (from local +X, counter-clockwise) where the arc of a circle begins.</summary>
    public float ArcStart { get; set; }

    /// <summary>Full size of the box shape in local units.</summary>
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <inheritdoc/>
    public object CopyForInstance() => MemberwiseClone();
}
