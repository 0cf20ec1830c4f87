/*
 * Runs the game's collider and rigidbody components on one Jitter2 world and answers ray and
 * sphere queries against it. Components register themselves here; their shapes and static bodies
 * are built later, when a sync finds them dirty. The loop calls Step in the physics phase, and the
 * order inside it matters: colliders, then bodies, then Jitter's step, write-back, pair finding
 * and delivery. Transform version numbers, copied into the components after each sync, tell a move
 * made by game code from one written by physics. Queries sync first if the structure changed, and
 * share scratch fields with the step.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Cashroll.Engine.JitterConvert;

namespace Cashroll.Engine;

/// <summary>
/// The physics world of one process, on Jitter2. Each fixed step it pushes moved transforms into Jitter (kinematic
/// bodies by velocity, so they push what they meet), steps, writes dynamic bodies back to their transforms, then
/// finds trigger overlaps itself (Jitter's broadphase tree plus its exact convex overlap test) and contacts from
/// Jitter's contact list, and delivers enter/stay/exit to the behaviours of both sides.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>A kinematic body that jumps further than this in one step is placed, not swept.</summary>
    private const float TeleportDistance = 2f;

    /// <summary>
    /// Null from a reset until the hook next runs, so callers go through Current or IfCreated,
    /// which check the run first.
    /// </summary>
    private static PhysicsWorld? s_current;

    // A world of its own for each run, stepped by that run's loop.
    private static readonly LoopHook s_hook = new(static rt =>
    {
        // The old world goes first, since Dispose also cuts its components loose; only then can
        // they register with the new one.
        s_current?.Dispose();
        s_current = new PhysicsWorld();
        rt.AddSystem(LoopPhase.Physics, s_current._step);
    });

    private readonly World _world;
    private readonly List<Collider> _colliders = new(256);
    private readonly List<Rigidbody> _bodies = new(128);
    /// <summary>
    /// Finds the wrapper for a shape id, because Jitter's contacts name shapes by id alone.
    /// SyncCollider adds an entry when it builds a shape, and whatever drops a shape must remove
    /// its entry too.
    /// </summary>
    private readonly Dictionary<ulong, ColliderShape> _byShapeId = new(256);
    /// <summary>
    /// Scratch list shared by FindTriggers, RaycastAll and OverlapSphere. Each clears it before use
    /// and again afterwards, so it does not keep removed shapes alive.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _candidates = new(64);
    private readonly PairTable _triggers = new();
    private readonly PairTable _contacts = new();
    /// <summary>
    /// Filled by FindTriggers and FindContacts, then emptied by Dispatch at the end of the same
    /// step, so behaviours run after both scans are over.
    /// </summary>
    private readonly List<PhysicsEvent> _events = new(64);
    /// <summary>
    /// The filters are kept as delegates so that a raycast does not allocate new ones per call.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly Action _step;
    /// <summary>
    /// The ray filter receives just a proxy, so the mask and trigger setting of the running query
    /// reach it through these two fields. They must be set before each cast, and two casts on one
    /// world must not run at once.
    /// </summary>
    private int _rayMask;
    private bool _rayTriggers;
    /// <summary>
    /// Raised when a rigidbody joins or leaves. A collider synced under an older number looks for
    /// its rigidbody again, even if its transform has not moved.
    /// </summary>
    private int _epoch;
    /// <summary>
    /// Set when components join or leave or MarkStructureDirty is called; tells queries that
    /// colliders must be synced before the tree is searched.
    /// </summary>
    private bool _structureDirty;
    private bool _disposed;

    /// <summary>
    /// A fresh start throws the old world away; the next use of Current builds another through the
    /// hook.
    /// </summary>
    static PhysicsWorld() => ProcessState.OnReset(() =>
    {
        s_current?.Dispose();
        s_current = null;
    });

    private PhysicsWorld()
    {
        // With deactivation allowed, resting bodies fall asleep, and WriteBack then leaves their
        // transforms alone.
        _world = new World
        {
            BroadPhaseFilter = new LayerFilter(),
            AllowDeactivation = true,
        };
        // Jitter holds its own copy of gravity, so a later change to Physics.Gravity takes effect
        // here through ApplyGravity.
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

    /// <summary>
    /// Lets callers reach the world without creating one: null if the hook has not run in the
    /// current run.
    /// </summary>
    internal static PhysicsWorld? IfCreated => s_hook.InCurrentRun ? s_current : null;

    /// <summary>Lets Jitter use its thread pool inside a step.</summary>
    public bool MultiThreaded { get; set; }

    public int ColliderCount => _colliders.Count;

    public int RigidbodyCount => _bodies.Count;

    /// <summary>Trigger pairs overlapping after the last step.</summary>
    public int TriggerPairCount => _triggers.Count;

    /// <summary>Collider pairs in contact after the last step.</summary>
    public int ContactPairCount => _contacts.Count;

    internal World Jitter => _world;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Components outlive a process in tests; cut their links into the freed world.
        foreach (Rigidbody rb in _bodies)
        {
            // A null world and a slot of -1 return the component to its unregistered state, so it
            // can register with a later world.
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
        // Registering twice does nothing, and a collider held by another world leaves that one
        // first, so it sits in one list at a time.
        if (c.world == this) return;
        c.world?.Unregister(c);
        c.world = this;
        // The slot is the collider's index in the list, which lets Unregister remove it without a
        // search.
        c.worldSlot = _colliders.Count;
        _colliders.Add(c);
        // No shape is built yet; the flag makes the next sync build it.
        c.shapeDirty = true;
        _structureDirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (c.world != this) return;
        c.world = null;
        // Dispose has already emptied the lists and freed the world, so there is nothing left to
        // detach or swap.
        if (_disposed) return;
        Detach(c);
        // Removal swaps the last collider into the gap, so list order is not kept. With five
        // colliders and slot 1, the one at index 4 moves to 1 and index 4 is dropped. The removed
        // collider's slot is set to -1 last, because it may itself be the one moved.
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
            // The shape leaves its body before the reference is dropped. Mass is preserved here; a
            // rigidbody is marked dirty below and has it recomputed once, at the next sync.
            shape.RigidBody?.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            _byShapeId.Remove(shape.ShapeId);
            c.shape = null;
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
        // The shape is gone, so a collider that is enabled again must pass the early return in
        // SyncCollider and be rebuilt.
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
        // Colliders already synced as static may now belong to this body; the new epoch makes them
        // all check.
        _epoch++;
        _structureDirty = true;
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.world != this) return;
        rb.world = null;
        rb.inWorld = false;
        if (_disposed) return;
        // Detach removes the collider from this same list, so walking backwards keeps the
        // remaining indices valid.
        for (int i = rb.colliders.Count - 1; i >= 0; i--) Detach(rb.colliders[i]);
        if (rb.body is not null)
        {
            // The last velocities are copied to the component while the Jitter body can still be
            // read.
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
        // Colliders that were on this body must look for another one or become static, though
        // their transforms are unchanged.
        _epoch++;
        _structureDirty = true;
    }

    // ---- the step ----

    private void Step()
    {
        if (_disposed) return;
        // The unscaled step length: a time scale of 0.5 makes steps rarer in real time, not
        // shorter.
        float dt = Time.FixedDeltaTime;
        // Colliders come before bodies, because attaching one marks its rigidbody's mass dirty and
        // SyncBodies recomputes the mass before the solver runs.
        SyncColliders();
        SyncBodies(dt);
        _world.Step(dt, MultiThreaded);
        WriteBack();
        FindTriggers();
        FindContacts();
        Dispatch();
    }

    /// <summary>Runs one fixed step now (benchmarks and tools).</summary>
    internal void StepNow() => Step();

    /// <summary>
    /// Called at the start of queries. If the flag is clear, the query sees shapes where the last
    /// step or sync left them.
    /// </summary>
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

    private void SyncColliders()
    {
        // Cleared before the loop, so a change flagged while syncing is kept for the next sync.
        _structureDirty = false;
        for (int i = 0; i < _colliders.Count; i++) SyncCollider(_colliders[i]);
    }

    private void SyncCollider(Collider c)
    {
        if (!c.Enabled)
        {
            // A disabled collider stays registered but gives up its shape and static body; later
            // passes find both null and do nothing.
            if (c.shape is not null || c.staticBody is not null) Detach(c);
            return;
        }
        Transform t = c.Transform;
        int version = t.Version;
        // Nothing to do when the shape is current, the transform has not changed, and no rigidbody
        // has come or gone since the last sync.
        if (!c.shapeDirty && version == c.syncedVersion && c.syncedEpoch == _epoch) return;

        Rigidbody? rb = c.FindRigidbody();
        Vector3 scale = t.LossyScale;
        Vector3 worldPos = t.Position;
        Quaternion worldRot = t.Rotation;
        RigidBody target;
        Vector3 relPos;
        Quaternion relRot;
        if (rb is not null)
        {
            // The collider has gained a rigidbody. Its shape is taken off the static body before
            // that body is removed, so it can be added to the new one further down.
            if (c.staticBody is not null)
            {
                c.shape?.RigidBody?.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
                _world.Remove(c.staticBody);
                c.staticBody = null;
            }
            target = rb.body!;
            // The collider's pose is expressed in the body's frame by undoing the body's rotation.
            // For a body turned 90 degrees about Z and a collider 2 units above it in world space,
            // the offset (0, 2, 0) becomes (2, 0, 0).
            Quaternion inv = Quaternion.Inverse(rb.Transform.Rotation);
            relPos = Vector3.Transform(worldPos - rb.Transform.Position, inv);
            relRot = inv * worldRot;
        }
        else
        {
            if (c.staticBody is null)
            {
                c.staticBody = _world.CreateRigidBody();
                c.staticBody.MotionType = MotionType.Static;
                // The static body itself carries the world pose, which leaves the shape with no
                // offset apart from its centre.
                c.staticBody.Tag = c;
            }
            target = c.staticBody;
            target.Position = J(worldPos);
            target.Orientation = J(worldRot);
            relPos = Vector3.Zero;
            relRot = Quaternion.Identity;
        }

        // Scale is baked into the shape, so a change of more than about 0.00001 (1e-10 squared)
        // needs a new shape. Otherwise the existing one just gets a new offset, which is cheaper.
        bool rebuild = c.shape is null || c.shapeDirty || Vector3.DistanceSquared(scale, c.builtScale) > 1e-10f;
        if (rebuild && c.shape is not null)
        {
            c.shape.RigidBody?.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
            _byShapeId.Remove(c.shape.ShapeId);
            c.shape = null;
        }
        RigidBodyShape? baseShape = null;
        Quaternion axis = Quaternion.Identity;
        if (rebuild) baseShape = c.CreateShape(scale, out axis);
        else axis = c.shapeAxis;
        // The centre is scaled, then turned, then added to the offset. With centre (0, 1, 0),
        // scale 2 and no rotation or offset, the shape sits at (0, 2, 0).
        Vector3 translation = relPos + Vector3.Transform(c.Center * scale, relRot);
        JMatrix linear = Matrix(relRot * axis);
        if (rebuild)
        {
            c.shape = new ColliderShape(c, baseShape!, J(translation), linear);
            c.shapeAxis = axis;
            c.builtScale = scale;
            _byShapeId[c.shape.ShapeId] = c.shape;
        }
        else
        {
            c.shape!.Translation = J(translation);
            c.shape.Transformation = linear;
            // A shape that stays on its rigidbody was shifted in place, so its box and tree entry
            // are refreshed here; without that, queries and pair finding would look in the old
            // spot.
            if (c.shape.RigidBody == target && rb is not null)
            {
                c.shape.UpdateWorldBoundingBox(0f);
                _world.DynamicTree.Update(c.shape);
            }
        }
        ColliderShape shape = c.shape!;
        // True for a newly built shape, which has no body yet, and for one that changes bodies.
        if (shape.RigidBody != target)
        {
            shape.RigidBody?.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            target.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        // Both the body that loses the collider and the one that gains it need their mass
        // recomputed.
        if (c.attached != rb)
        {
            if (c.attached is not null)
            {
                c.attached.colliders.Remove(c);
                c.attached.massDirty = true;
            }
            if (rb is not null)
            {
                rb.colliders.Add(c);
                rb.massDirty = true;
            }
            c.attached = rb;
        }
        // Stores the version read at the top, so the pose used here and the version noted belong
        // together.
        c.syncedVersion = version;
        c.syncedEpoch = _epoch;
        c.shapeDirty = false;
    }

    private void SyncBodies(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            RigidBody body = rb.body!;
            if (rb.massDirty) rb.RefreshMass();
            // Taken before the solver alters it. VelocityOf hands it to enter events, whose
            // relative velocity should show the approach and not the rebound.
            rb.preStepVelocity = V(body.Velocity);
            Transform t = rb.Transform;
            int version = t.Version;
            if (!rb.IsKinematic)
            {
                // WriteBack records the version after its own writes, so a difference here means
                // something else changed the transform.
                if (version == rb.syncedVersion) continue;
                // Only a real move places the body: a scale tween must not reset its contacts every step.
                Quaternion rot = t.Rotation, bodyRot = Q(body.Orientation);
                // The limits are 0.0001 units and roughly 0.16 degrees. The absolute value is
                // needed because a quaternion and its negative are the same rotation.
                if (Vector3.DistanceSquared(t.Position, V(body.Position)) > 1e-8f || MathF.Abs(Quaternion.Dot(rot, bodyRot)) < 1f - 1e-6f)
                    rb.Teleport();
                else
                    rb.syncedVersion = version;
                continue;
            }
            if (version != rb.syncedVersion)
            {
                rb.syncedVersion = version;
                Vector3 targetPos = t.Position;
                Quaternion targetRot = t.Rotation;
                Vector3 delta = targetPos - V(body.Position);
                // Compared as squares to avoid a root. A jump of exactly 2 units is still swept;
                // beyond that the body is placed at rest, so it does not fling what lies in
                // between.
                if (delta.LengthSquared() > TeleportDistance * TeleportDistance)
                {
                    body.Position = J(targetPos);
                    body.Orientation = J(targetRot);
                    body.Velocity = JVector.Zero;
                    body.AngularVelocity = JVector.Zero;
                    rb.kinematicMoving = false;
                    continue;
                }
                // The velocity that covers the whole move in one step: 0.1 units with a step of
                // 0.02 gives 5 units per second.
                body.Velocity = J(delta / dt);
                body.AngularVelocity = J(AngularStep(Q(body.Orientation), targetRot) / dt);
                rb.kinematicMoving = true;
            }
            else if (rb.kinematicMoving)
            {
                // The transform stopped changing, so the velocity from the previous step is
                // cleared once; otherwise the body would coast on past its transform.
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                rb.kinematicMoving = false;
            }
        }
    }

    /// <summary>Rotation vector (axis × radians) that turns <paramref name="from"/> into <paramref name="to"/>.</summary>
    private static Vector3 AngularStep(Quaternion from, Quaternion to)
    {
        Quaternion d = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // Both signs describe the same turn; a positive W picks the way round that is at most 180
        // degrees.
        if (d.W < 0f) d = -d;
        float sinHalf = MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
        // Almost no turn, and dividing by sinHalf below would blow up.
        if (sinHalf < 1e-7f) return Vector3.Zero;
        // A quarter turn about Y has Y and W both near 0.7071, so sinHalf is 0.7071, the angle is
        // 1.5708 and the result is (0, 1.5708, 0).
        float angle = 2f * MathF.Atan2(sinHalf, d.W);
        return new Vector3(d.X, d.Y, d.Z) * (angle / sinHalf);
    }

    private void WriteBack()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            RigidBody body = rb.body!;
            // Kinematic bodies follow their transforms, not the reverse, and sleeping bodies have
            // not moved.
            if (rb.IsKinematic || !body.IsActive) continue;
            Transform t = rb.Transform;
            t.Position = V(body.Position);
            t.Rotation = Q(body.Orientation);
            // Must come after both writes, which change the version; otherwise the next SyncBodies
            // would take physics' own move for one by game code.
            rb.syncedVersion = t.Version;
            List<Collider> cs = rb.colliders;
            // The colliders moved with the body and keep their offsets within it, so marking them
            // synced saves recomputing each one next step.
            for (int k = 0; k < cs.Count; k++) cs[k].syncedVersion = cs[k].Transform.Version;
        }
    }

    // ---- triggers ----

    private void FindTriggers()
    {
        // Begin opens a new round, Touch marks the pairs seen in it, and End adds exit events for
        // pairs not seen again.
        _triggers.Begin();
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            ColliderShape? shape = c.shape;
            if (!c.IsTrigger || shape?.RigidBody is null) continue;
            JBoundingBox box = shape.WorldBoundingBox;
            _candidates.Clear();
            _world.DynamicTree.Query(_candidates, in box);
            for (int k = 0; k < _candidates.Count; k++)
            {
                if (_candidates[k] is not ColliderShape other || ReferenceEquals(other, shape)) continue;
                Collider o = other.Owner;
                // Two triggers find each other twice, so the pair is kept from the side with the
                // lower id. With ids 5 and 9, the pass for 9 skips 5 and the pass for 5 keeps 9.
                if (o.IsTrigger && o.InstanceId < c.InstanceId) continue;
                Rigidbody? ra = c.attached, rb = o.attached;
                // Two colliders without a rigidbody raise no trigger events, nor do two parts of
                // the same rigidbody.
                if (ra is null && rb is null) continue;
                if (ra is not null && ReferenceEquals(ra, rb)) continue;
                if (!Physics.LayersCollide(c.GameObject.Layer, o.GameObject.Layer)) continue;
                if (!Overlaps(shape, other)) continue;
                _triggers.Touch(c, o, out bool isNew);
                _events.Add(new PhysicsEvent { Kind = isNew ? PhysicsEventKind.TriggerEnter : PhysicsEventKind.TriggerStay, A = c, B = o });
            }
        }
        _candidates.Clear();
        _triggers.End(_events, PhysicsEventKind.TriggerExit);
    }

    private static bool Overlaps(ColliderShape a, ColliderShape b)
    {
        // The tree's boxes are padded; the shapes' own boxes throw out most candidates before the exact test.
        JBoundingBox boxA = a.WorldBoundingBox, boxB = b.WorldBoundingBox;
        if (JBoundingBox.Disjoint(in boxA, in boxB)) return false;
        return ShapeOverlap.Overlaps(a, b);
    }

    // ---- contacts ----

    private void FindContacts()
    {
        _contacts.Begin();
        Span<ContactData> all = _world.RawData.Contacts;
        for (int i = 0; i < all.Length; i++)
        {
            ref ContactData cd = ref all[i];
            // Entries with no contact point in use are skipped; a pair left out this way gets its
            // exit event from End.
            if ((cd.UsageMask & ContactData.MaskContactAll) == 0) continue;
            // Shapes no longer in the map have been detached, so their leftover contacts are
            // ignored.
            if (!_byShapeId.TryGetValue(cd.Key.Key1, out ColliderShape? s1) || !_byShapeId.TryGetValue(cd.Key.Key2, out ColliderShape? s2)) continue;
            Collider a = s1.Owner, b = s2.Owner;
            if (!a.IsLive || !b.IsLive) continue;
            ref PairTable.Entry entry = ref _contacts.Touch(a, b, out bool isNew);
            // Keep the order the pair was first seen in, so "A" stays the same side across a contact's life.
            bool swapped = !ReferenceEquals(entry.A, a);
            Collider ea = entry.A, eb = entry.B;
            var ev = new PhysicsEvent { Kind = isNew ? PhysicsEventKind.CollisionEnter : PhysicsEventKind.CollisionStay, A = ea, B = eb };
            // Collision objects are built just for sides that have a receiver, which avoids
            // allocations; the event is queued either way.
            bool wantA = CollisionReceivers.Any(ea), wantB = CollisionReceivers.Any(eb);
            if (wantA || wantB) BuildCollisions(ref cd, ref ev, swapped, wantA, wantB, isNew);
            _events.Add(ev);
        }
        _contacts.End(_events, PhysicsEventKind.CollisionExit);
    }

    private static void BuildCollisions(ref ContactData cd, ref PhysicsEvent ev, bool swapped, bool wantA, bool wantB, bool entering)
    {
        ref RigidBodyData d1 = ref cd.Body1.Data;
        ref RigidBodyData d2 = ref cd.Body2.Data;
        // Counts the contact points in use and packs them to the front: if points 0 and 2 are in
        // use, they fill entries 0 and 1 and n ends at 2.
        int n = 0;
        Span<Vector3> points = stackalloc Vector3[4];
        Span<Vector3> normals = stackalloc Vector3[4];
        Span<float> seps = stackalloc float[4];
        Vector3 impulse = Vector3.Zero;
        for (int k = 0; k < 4; k++)
        {
            uint mask = k == 0 ? ContactData.MaskContact0 : k == 1 ? ContactData.MaskContact1 : k == 2 ? ContactData.MaskContact2 : ContactData.MaskContact3;
            if ((cd.UsageMask & mask) == 0) continue;
            ref ContactData.Contact ct = ref k == 0 ? ref cd.Contact0 : ref k == 1 ? ref cd.Contact1 : ref k == 2 ? ref cd.Contact2 : ref cd.Contact3;
            // Contact positions are stored relative to each body's position, so adding that gives
            // world space.
            Vector3 p1 = V(d1.Position) + V(ct.RelativePosition1);
            Vector3 p2 = V(d2.Position) + V(ct.RelativePosition2);
            Vector3 normal = V(ct.Normal);
            points[n] = (p1 + p2) * 0.5f;
            normals[n] = normal;
            // The gap measured along the normal from body 1 to body 2. With normal (0, 1, 0), p1
            // at height 0.02 and p2 at 0, it is -0.02, an overlap.
            seps[n] = Vector3.Dot(p2 - p1, normal);
            impulse += normal * ct.Impulse;
            n++;
        }
        // Body 1 belongs to shape Key1. Jitter's normal points from body 1 towards body 2; each side is told the
        // normal pointing at itself, as the game expects (a ball on the ground sees an upward normal).
        Collider c1 = swapped ? ev.B : ev.A, c2 = swapped ? ev.A : ev.B;
        // Enter events use the velocities from before the step, stay events those after it.
        Vector3 v1 = VelocityOf(c1, entering), v2 = VelocityOf(c2, entering);
        // c1 is ev.B when swapped, so the wanted flag and the target field must swap along with
        // it.
        if (swapped ? wantB : wantA)
        {
            var pts = new ContactPoint[n];
            for (int k = 0; k < n; k++) pts[k] = new ContactPoint(points[k], -normals[k], seps[k], c1, c2);
            // Velocity of the other side relative to the receiver: a ball falling at -5 onto still
            // ground is told +5.
            Collision col = new(c1, c2, pts, v2 - v1, impulse);
            if (swapped) ev.ForB = col;
            else ev.ForA = col;
        }
        if (swapped ? wantA : wantB)
        {
            var pts = new ContactPoint[n];
            for (int k = 0; k < n; k++) pts[k] = new ContactPoint(points[k], normals[k], seps[k], c2, c1);
            Collision col = new(c2, c1, pts, v1 - v2, impulse);
            if (swapped) ev.ForA = col;
            else ev.ForB = col;
        }
    }

    private static Vector3 VelocityOf(Collider c, bool beforeStep)
    {
        Rigidbody? rb = c.attached;
        // Colliders without a rigidbody count as standing still.
        if (rb?.body is null) return Vector3.Zero;
        return beforeStep ? rb.preStepVelocity : V(rb.body.Velocity);
    }

    // ---- delivery ----

    private void Dispatch()
    {
        int count = _events.Count;
        for (int i = 0; i < count; i++)
        {
            PhysicsEvent ev = _events[i];
            switch (ev.Kind)
            {
                case PhysicsEventKind.TriggerEnter:
                case PhysicsEventKind.TriggerStay:
                case PhysicsEventKind.TriggerExit:
                    SendTrigger(ev.A, ev.B, ev.Kind);
                    // Both sides are told, each with the other as the argument.
                    SendTrigger(ev.B, ev.A, ev.Kind);
                    break;
                default:
                    // Exit events carry no built collision, so a side with receivers gets one
                    // without contact points, and a side without any gets null, which
                    // SendCollision drops.
                    SendCollision(ev.A, ev.ForA ?? MaybeBare(ev.A, ev.B), ev.Kind);
                    SendCollision(ev.B, ev.ForB ?? MaybeBare(ev.B, ev.A), ev.Kind);
                    break;
            }
        }
        _events.Clear();
    }

    private static Collision? MaybeBare(Collider self, Collider other) =>
        CollisionReceivers.Any(self) ? new Collision(self, other, null, Vector3.Zero, Vector3.Zero) : null;

    private static void SendTrigger(Collider self, Collider other, PhysicsEventKind kind)
    {
        GameObject go = self.GameObject;
        Deliver(go, kind, other, null);
        // Read after the first delivery, so a handler that detaches the collider also stops the
        // message to the body's object. The reference check prevents telling the same object
        // twice.
        Rigidbody? rb = self.attached;
        if (rb is not null && !ReferenceEquals(rb.GameObject, go)) Deliver(rb.GameObject, kind, other, null);
    }

    private static void SendCollision(Collider self, Collision? collision, PhysicsEventKind kind)
    {
        if (collision is null) return;
        GameObject go = self.GameObject;
        Deliver(go, kind, null, collision);
        Rigidbody? rb = self.attached;
        if (rb is not null && !ReferenceEquals(rb.GameObject, go)) Deliver(rb.GameObject, kind, null, collision);
    }

    private static void Deliver(GameObject go, PhysicsEventKind kind, Collider? other, Collision? collision)
    {
        if (!go.ActiveInHierarchy) return;
        List<Component> comps = go.components;
        // The count is read again on each pass because handlers may add or remove components.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.destroyed) continue;
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.TriggerEnter: b.OnTriggerEnter(other!); break;
                    case PhysicsEventKind.TriggerStay: b.OnTriggerStay(other!); break;
                    case PhysicsEventKind.TriggerExit: b.OnTriggerExit(other!); break;
                    case PhysicsEventKind.CollisionEnter: b.OnCollisionEnter(collision!); break;
                    case PhysicsEventKind.CollisionStay: b.OnCollisionStay(collision!); break;
                    case PhysicsEventKind.CollisionExit: b.OnCollisionExit(collision!); break;
                }
            }
            catch (Exception e)
            {
                // An exception is reported against its behaviour and the loop goes on, so one
                // failing handler does not cost the others their event.
                EngineRuntime.Current.ReportException(e, b);
            }
            // A handler may have deactivated the object, after which its remaining behaviours get
            // nothing.
            if (!go.ActiveInHierarchy) return;
        }
    }

    // ---- queries ----

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        SyncIfNeeded();
        float len = direction.Length();
        // Rejects a direction without length, and writing the distance test negated also rejects
        // NaN.
        if (len < 1e-12f || !(maxDistance > 0f)) return false;
        // With a unit direction, lambda is the distance in world units.
        direction /= len;
        _rayMask = layerMask;
        _rayTriggers = Physics.QueriesHitTriggers;
        // An infinite distance goes to the overload that takes no limit.
        bool found = float.IsFinite(maxDistance)
            ? _world.DynamicTree.RayCast(J(origin), J(direction), maxDistance, _rayPre, _rayPost, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
            : _world.DynamicTree.RayCast(J(origin), J(direction), _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape cs) return false;
        hit = new RaycastHit { Point = origin + direction * lambda, Normal = V(normal), Distance = lambda, Collider = cs.Owner };
        return true;
    }

    internal void RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results)
    {
        SyncIfNeeded();
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0f)) return;
        direction /= len;
        _rayMask = layerMask;
        _rayTriggers = Physics.QueriesHitTriggers;
        JVector o = J(origin), d = J(direction);
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in o, in d);
        // Hits are appended to the caller's list, and just the new part is sorted by distance;
        // entries already there keep their places.
        int start = results.Count;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape cs || !_rayPre(cs)) continue;
            if (!cs.RayCast(in o, in d, out JVector normal, out float lambda)) continue;
            // A zero normal means the ray started inside the shape, which RayPost also rejects for
            // single casts.
            if (lambda > maxDistance || normal.LengthSquared() == 0f) continue;
            results.Add(new RaycastHit { Point = origin + direction * lambda, Normal = V(normal), Distance = lambda, Collider = cs.Owner });
        }
        _candidates.Clear();
        results.Sort(start, results.Count - start, RaycastHitComparer.Instance);
    }

    internal bool RaycastOne(Collider c, Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        // Tests the shape as last synced, without syncing first; a collider that has no shape in
        // the world is a miss.
        if (c.shape?.RigidBody is null) return false;
        JVector o = J(ray.Origin), d = J(ray.Direction);
        if (!c.shape.RayCast(in o, in d, out JVector normal, out float lambda)) return false;
        if (lambda > maxDistance || normal.LengthSquared() == 0f) return false;
        hit = new RaycastHit { Point = ray.GetPoint(lambda), Normal = V(normal), Distance = lambda, Collider = c };
        return true;
    }

    internal void OverlapSphere(Vector3 position, float radius, int layerMask, List<Collider> results)
    {
        SyncIfNeeded();
        // A tiny minimum keeps the sphere shape valid for a zero or negative radius.
        var sphere = new SphereShape(MathF.Max(radius, 1e-5f));
        var box = new JBoundingBox(J(position - new Vector3(radius)), J(position + new Vector3(radius)));
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in box);
        JQuaternion identity = JQuaternion.Identity;
        JVector p = J(position);
        for (int i = 0; i < _candidates.Count; i++)
        {
            // The mask has one bit per layer: layer 3 is bit value 8, so a mask of 9 includes it
            // and 6 does not.
            if (_candidates[i] is not ColliderShape cs || (layerMask & (1 << cs.Owner.GameObject.Layer)) == 0) continue;
            RigidBody body = cs.RigidBody!;
            JQuaternion ob = body.Orientation;
            JVector pb = body.Position;
            // The box query gives just candidates, so the exact test decides; a collider near a
            // corner of the box may still lie outside the sphere.
            if (NarrowPhase.Overlap(in sphere, in cs, in identity, in ob, in p, in pb)) results.Add(cs.Owner);
        }
        _candidates.Clear();
    }

    private bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape cs && (_rayMask & (1 << cs.Owner.GameObject.Layer)) != 0 && (_rayTriggers || !cs.Owner.IsTrigger);

    // A ray that starts inside a shape does not hit it.
    private static bool RayPost(DynamicTree.RayCastResult result) => result.Normal.LengthSquared() > 0f;

    /// <summary>Contacts between layers the matrix separates, and any with a trigger, are never made.</summary>
    private sealed class LayerFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            // True lets the pair through, so proxies that are not colliders of this engine are
            // left to Jitter.
            if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
            Collider ca = a.Owner, cb = b.Owner;
            // Triggers must not push anything; FindTriggers detects their overlaps separately.
            if (ca.IsTrigger || cb.IsTrigger) return false;
            return Physics.LayersCollide(ca.GameObject.Layer, cb.GameObject.Layer);
        }
    }

    private sealed class RaycastHitComparer : IComparer<RaycastHit>
    {
        public static readonly RaycastHitComparer Instance = new();

        /// <summary>
        /// Nearest hit first.
        /// </summary>
        public int Compare(RaycastHit x, RaycastHit y) => x.Distance.CompareTo(y.Distance);
    }
}
