/*
 * Stores one ray hit and reads the related objects through its collider at each access, so they
 * aren't copied.
 */
using System.Numerics;

namespace Cashroll.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider? Collider;

    public readonly Transform? Transform => Collider ? Collider!.Transform : null;

    public readonly GameObject? GameObject => Collider ? Collider!.GameObject : null;

    /// <summary>
    /// Also null when the collider is static, with no body in its parents.
    /// </summary>
    public readonly Rigidbody? Rigidbody => Collider ? Collider!.AttachedRigidbody : null;
}
