using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Cashroll.Engine.Physics3D;

/// <summary>
/// Base of the physics shapes. A collider rides on the nearest <see cref="Rigidbody"/> in its parents, or is static
/// when there is none. Disabling it (or its object) takes it out of the world at once: pairs it was part of end
/// without an exit event; only pairs that separate while both sides stay in the world report one.
/// </summary>
public abstract partial class Collider : Component
{
    private bool _enabled = true;
    private bool _isTrigger;
    private Vector3 _center;

    [NonSerialized] internal ColliderShape? shape;
    // The shape taken out of the world by the last detach, put back as it is when nothing about it changed
    // (a pooled object shown again builds no shape).
    [NonSerialized] internal ColliderShape? detachedShape;
    [NonSerialized] internal RigidBody? staticBody;
    [NonSerialized] internal Rigidbody? attached;
    [NonSerialized] internal int worldSlot = -1;
    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal int syncedVersion = -1;
    [NonSerialized] internal int syncedEpoch = -1;
    [NonSerialized] internal bool shapeDirty = true;
    [NonSerialized] internal Vector3 builtScale;
    [NonSerialized] internal Quaternion shapeAxis = Quaternion.Identity;

    /// <summary>Whether the collider takes part in contacts, triggers and ray casts.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (world is null) return;
            if (value) shapeDirty = true;
            else world.Detach(this);
            world.MarkStructureDirty();
        }
    }

    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Invalidate();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Invalidate();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            world?.SyncIfNeeded();
            return attached ? attached : FindRigidbody();
        }
    }

    /// <summary>World-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            if (shape is not null && shape.RigidBody is not null && world is not null)
            {
                world.SyncIfNeeded();
                if (shape is not null)
                {
                    var box = shape.WorldBoundingBox;
                    return Bounds.FromMinMax(JitterConvert.V(box.Min), JitterConvert.V(box.Max));
                }
            }
            return LocalBounds().Transformed(Transform.LocalToWorldMatrix);
        }
    }

    /// <summary>Casts a ray against this collider only.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (world is null || !IsLive) return false;
        world.SyncIfNeeded();
        return world.RaycastOne(this, ray, maxDistance, out hit);
    }

    /// <summary>
    /// Builds the physics shape now, for the object's present world scale, when the collider is not in a world:
    /// an object made ahead and shown later (from a pool) then enters the world without building it.
    /// </summary>
    public void BuildShapeAhead()
    {
        if (shape is not null || detachedShape is not null || owner is null) return;
        Vector3 scale = Transform.LossyScale;
        detachedShape = new ColliderShape(this, CreateShape(scale, out Quaternion axis), Jitter2.LinearMath.JVector.Zero, Jitter2.LinearMath.JMatrix.Identity);
        shapeAxis = axis;
        builtScale = scale;
    }

    internal bool IsLive => _enabled && !destroyed && owner is not null && owner.ActiveInHierarchy;

    /// <summary>Builds the Jitter shape at a world scale; <paramref name="axis"/> turns Jitter's Y-aligned shapes.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale, out Quaternion axis);

    /// <summary>The shape's box in the object's local space.</summary>
    internal abstract Bounds LocalBounds();

    internal Rigidbody? FindRigidbody()
    {
        for (Transform? t = owner?.Transform; t is not null; t = t.Parent)
        {
            Rigidbody? rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.inWorld) return rb;
        }
        return null;
    }

    /// <summary>Tells the world the shape changed so it is rebuilt before the next step; call it from setters of shape values.</summary>
    protected void Invalidate()
    {
        shapeDirty = true;
        detachedShape = null;
        world?.MarkStructureDirty();
    }

    /// <inheritdoc/>
    protected internal override void OnHierarchyActiveChanged(bool active)
    {
        if (owner is null || owner.IsTemplate) return;
        if (active) PhysicsWorld.Current.Register(this);
        else world?.Unregister(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDetached() => world?.Unregister(this);

    /// <inheritdoc/>
    protected internal override void OnCloned(Component original)
    {
        shapeDirty = true;
        detachedShape = null;
    }

    internal static float Abs(float v) => MathF.Max(MathF.Abs(v), 1e-5f);
}
