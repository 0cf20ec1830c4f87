using System.Numerics;

namespace Cashroll.Engine.Physics3D;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    /// <summary>Where the ray hit, in world space.</summary>
    public Vector3 Point;
    /// <summary>The surface normal at the hit point.</summary>
    public Vector3 Normal;
    /// <summary>Distance from the ray's origin to the hit point.</summary>
    public float Distance;
    /// <summary>The collider hit; null for no hit.</summary>
    public Collider? Collider;

    /// <summary>The transform of the collider hit, or null.</summary>
    public readonly Transform? Transform => Collider ? Collider!.Transform : null;

    /// <summary>The object of the collider hit, or null.</summary>
    public readonly GameObject? GameObject => Collider ? Collider!.GameObject : null;

    /// <summary>The rigid body of the collider hit, or null when it has none.</summary>
    public readonly Rigidbody? Rigidbody => Collider ? Collider!.AttachedRigidbody : null;
}
