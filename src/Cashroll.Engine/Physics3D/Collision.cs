using System.Numerics;

namespace Cashroll.Engine.Physics3D;

/// <summary>A contact between two colliders, as told to each side.</summary>
public sealed partial class Collision
{
    private static readonly ContactPoint[] s_none = [];
    private readonly ContactPoint[] _contacts;

    internal Collision(Collider self, Collider other, ContactPoint[]? contacts, Vector3 relativeVelocity, Vector3 impulse)
    {
        ThisCollider = self;
        Collider = other;
        _contacts = contacts ?? s_none;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The collider of the receiving side.</summary>
    public Collider ThisCollider { get; }

    /// <summary>The other collider's rigid body, or null when it has none.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>Number of contact points.</summary>
    public int ContactCount => _contacts.Length;

    /// <summary>The contact points (empty for an exit).</summary>
    public ContactPoint[] Contacts => _contacts;

    /// <summary>The contact point at <paramref name="index"/> (0 to <see cref="ContactCount"/> - 1).</summary>
    public ContactPoint GetContact(int index) => _contacts[index];

    /// <summary>Velocity of the other side relative to this side, world space.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>Total impulse the solver applied at the contact in the last step.</summary>
    public Vector3 Impulse { get; }
}
