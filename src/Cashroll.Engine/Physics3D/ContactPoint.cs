using System.Numerics;

namespace Cashroll.Engine.Physics3D;

/// <summary>One point of a contact, in world space; the normal points from the other collider towards this one.</summary>
public readonly struct ContactPoint
{
    /// <summary>A contact point in world space; <paramref name="normal"/> points from the other collider towards this one.</summary>
    public ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider)
    {
        Point = point;
        Normal = normal;
        Separation = separation;
        ThisCollider = thisCollider;
        OtherCollider = otherCollider;
    }

    /// <summary>Where the shapes touch, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit normal from the other collider towards this one.</summary>
    public Vector3 Normal { get; }

    /// <summary>Negative while the shapes overlap.</summary>
    public float Separation { get; }

    /// <summary>The collider of the receiving side.</summary>
    public Collider ThisCollider { get; }

    /// <summary>The collider touched.</summary>
    public Collider OtherCollider { get; }
}
