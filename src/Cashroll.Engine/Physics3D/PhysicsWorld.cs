using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Cashroll.Engine.Physics3D.JitterConvert;

namespace Cashroll.Engine.Physics3D;

/// <summary>
/// The physics world of one process, on Jitter2. Each fixed step it pushes moved transforms into Jitter (kinematic
/// bodies by velocity, so they push what they meet), steps, writes dynamic bodies back to their transforms, then
/// finds trigger overlaps itself (Jitter's broadphase tree plus its exact convex overlap test) and contacts from
/// Jitter's contact list, and delivers enter/stay/exit to the behaviours of both sides. The sync, the events
/// and the queries each have a file of their own.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>A kinematic body that jumps further than this in one step is placed, not swept.</summary>
    private const float TeleportDistance = 2f;

    private static PhysicsWorld? s_current;

    // A world of its own for each run, stepped by that run's loop.
    private static readonly LoopHook s_hook = new(static rt =>
    {
        s_current?.Dispose();
        s_current = new PhysicsWorld();
        rt.AddSystem(LoopPhase.Physics, s_current._step);
    });

    private readonly World _world;
    private readonly List<Collider> _colliders = new(256);
    private readonly List<Rigidbody> _bodies = new(128);
    private readonly Dictionary<ulong, ColliderShape> _byShapeId = new(256);
    private readonly List<IDynamicTreeProxy> _candidates = new(64);
    private readonly PairTable _triggers = new();
    private readonly PairTable _contacts = new();
    private readonly List<PhysicsEvent> _events = new(64);
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly Action _step;
    private int _rayMask;
    private bool _rayTriggers;
    private int _epoch;
    private bool _structureDirty;
    private bool _disposed;

    static PhysicsWorld() => ProcessState.OnReset(() =>
    {
        s_current?.Dispose();
        s_current = null;
    });

    private PhysicsWorld()
    {
        _world = new World
        {
            BroadPhaseFilter = new LayerFilter(),
            AllowDeactivation = true,
        };
        _world.Gravity = J(Physics.Gravity);
        _rayPre = RayPre;
        _rayPost = RayPost;
        _step = Step;
    }

    /// <summary>This process's world; made and hooked into the fixed step on first use.</summary>
    public static PhysicsWorld Current
    {
        get
        {
            s_hook.Ensure();
            return s_current!;
        }
    }

    internal static PhysicsWorld? IfCreated => s_hook.InCurrentRun ? s_current : null;

    /// <summary>Lets Jitter use its thread pool inside a step.</summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Colliders registered in the world (enabled, on active objects).</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Rigid bodies registered in the world.</summary>
    public int RigidbodyCount => _bodies.Count;

    /// <summary>Trigger pairs overlapping after the last step.</summary>
    public int TriggerPairCount => _triggers.Count;

    /// <summary>Collider pairs in contact after the last step.</summary>
    public int ContactPairCount => _contacts.Count;

    internal World Jitter => _world;

    /// <summary>Frees the physics world; components still attached lose their link to it.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Components outlive a process in tests; cut their links into the freed world.
        foreach (Rigidbody rb in _bodies)
        {
            rb.body = null;
            rb.world = null;
            rb.inWorld = false;
            rb.worldSlot = -1;
            rb.colliders.Clear();
        }
        foreach (Collider c in _colliders)
        {
            c.shape = null;
            c.staticBody = null;
            c.attached = null;
            c.world = null;
            c.worldSlot = -1;
        }
        _bodies.Clear();
        _colliders.Clear();
        _byShapeId.Clear();
        _triggers.Clear();
        _contacts.Clear();
        _events.Clear();
        _world.Dispose();
    }

    internal void ApplyGravity() => _world.Gravity = J(Physics.Gravity);

    internal void MarkStructureDirty() => _structureDirty = true;

    // ---- registration ----

    internal void Register(Collider c)
    {
        if (c.world == this) return;
        c.world?.Unregister(c);
        c.world = this;
        c.worldSlot = _colliders.Count;
        _colliders.Add(c);
        c.shapeDirty = true;
        _structureDirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (c.world != this) return;
        c.world = null;
        if (_disposed) return;
        Detach(c);
        int slot = c.worldSlot, last = _colliders.Count - 1;
        Collider moved = _colliders[last];
        _colliders[slot] = moved;
        moved.worldSlot = slot;
        _colliders.RemoveAt(last);
        c.worldSlot = -1;
    }

    /// <summary>Takes a collider's shape out of the world (disabled, deactivated or destroyed).</summary>
    internal void Detach(Collider c)
    {
        ColliderShape? shape = c.shape;
        if (shape is not null)
        {
            shape.RigidBody?.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            _byShapeId.Remove(shape.ShapeId);
            c.shape = null;
            c.detachedShape = shape;
        }
        if (c.staticBody is not null)
        {
            _world.Remove(c.staticBody);
            c.staticBody = null;
        }
        if (c.attached is not null)
        {
            c.attached.colliders.Remove(c);
            c.attached.massDirty = true;
            c.attached = null;
        }
        c.shapeDirty = true;
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.world == this) return;
        rb.world?.Unregister(rb);
        rb.world = this;
        rb.CreateBody(_world);
        rb.inWorld = true;
        rb.worldSlot = _bodies.Count;
        _bodies.Add(rb);
        _epoch++;
        _structureDirty = true;
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.world != this) return;
        rb.world = null;
        rb.inWorld = false;
        if (_disposed) return;
        for (int i = rb.colliders.Count - 1; i >= 0; i--) Detach(rb.colliders[i]);
        if (rb.body is not null)
        {
            rb.Velocity = V(rb.body.Velocity);
            rb.AngularVelocity = V(rb.body.AngularVelocity);
            _world.Remove(rb.body);
            rb.body = null;
        }
        rb.inWorld = false;
        int slot = rb.worldSlot, last = _bodies.Count - 1;
        Rigidbody moved = _bodies[last];
        _bodies[slot] = moved;
        moved.worldSlot = slot;
        _bodies.RemoveAt(last);
        rb.worldSlot = -1;
        _epoch++;
        _structureDirty = true;
    }

    // ---- the step ----

    private void Step()
    {
        if (_disposed) return;
        float dt = Time.FixedDeltaTime;
        SyncColliders();
        SyncBodies(dt);
        if (_placeholders.Count > 0) NudgeReserved();
        _world.Step(dt, MultiThreaded);
        if (_placeholders.Count > 0) DropPlaceholders();
        WriteBack();
        FindTriggers();
        FindContacts();
        Dispatch();
    }

    /// <summary>Runs one fixed step now (benchmarks and tools).</summary>
    internal void StepNow() => Step();

    internal void SyncIfNeeded()
    {
        if (_structureDirty) SyncAll();
    }

    internal void SyncAll()
    {
        SyncColliders();
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].massDirty) _bodies[i].RefreshMass();
    }

    /// <summary>Contacts between layers the matrix separates, and any with a trigger, are never made.</summary>
    private sealed class LayerFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            // Only placeholders (see ReserveColliders) are not colliders' shapes: they pair with nothing.
            if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return false;
            Collider ca = a.Owner, cb = b.Owner;
            if (ca.IsTrigger || cb.IsTrigger) return false;
            return Physics.LayersCollide(ca.GameObject.Layer, cb.GameObject.Layer);
        }
    }
}
