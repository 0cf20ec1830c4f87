/*
 * Carries poses between the engine's transforms and Jitter's bodies around each step. Step calls
 * SyncColliders, SyncBodies, the Jitter step and then WriteBack. Colliders come first because they
 * attach shapes and mark masses dirty, which SyncBodies then recomputes. Version numbers stored on
 * colliders and bodies tell a moved transform from a still one, so unchanged ones cost little, and
 * WriteBack records the versions it causes itself.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Cashroll.Engine.Physics3D.JitterConvert;

namespace Cashroll.Engine.Physics3D;

// Sync: transforms into Jitter before the step (kinematic bodies by velocity), dynamic bodies back after it.
public sealed partial class PhysicsWorld
{
    private void SyncColliders()
    {
        _structureDirty = false;
        for (int i = 0; i < _colliders.Count; i++) SyncCollider(_colliders[i]);
    }

    private void SyncCollider(Collider c)
    {
        if (!c.Enabled)
        {
            // Detach keeps the shape in detachedShape for reuse; the test stops it running again
            // every step while disabled.
            if (c.shape is not null || c.staticBody is not null) Detach(c);
            return;
        }
        Transform t = c.Transform;
        int version = t.Version;
        // The epoch changes when a rigid body enters or leaves the world, which can change this
        // collider's body without moving its transform.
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
            // A collider that now rides on a rigid body gives up its static one; the shape comes
            // off first, to be added to the new body below.
            if (c.staticBody is not null)
            {
                c.shape?.RigidBody?.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
                _world.Remove(c.staticBody);
                c.staticBody = null;
            }
            target = rb.body!;
            // Pose in the body's frame: with the body at (5,0,0) turned 90° about Y, a collider at
            // (5,0,2) gets the offset (-2,0,0).
            Quaternion inv = Quaternion.Inverse(rb.Transform.Rotation);
            relPos = Vector3.Transform(worldPos - rb.Transform.Position, inv);
            relRot = inv * worldRot;
        }
        else
        {
            if (c.staticBody is null)
            {
                c.staticBody = NewStaticBody();
                c.staticBody.Tag = c;
            }
            target = c.staticBody;
            target.Position = J(worldPos);
            target.Orientation = J(worldRot);
            relPos = Vector3.Zero;
            relRot = Quaternion.Identity;
        }

        // Detach left shapeDirty set, so reuse must clear it or the test below would rebuild the
        // shape anyway.
        if (c.shape is null && c.detachedShape is { } kept && Vector3.DistanceSquared(scale, c.builtScale) <= 1e-10f)
        {
            c.shape = kept;
            _byShapeId[kept.ShapeId] = kept;
            c.shapeDirty = false;
        }
        c.detachedShape = null;
        // The limit is on squared distance: scale differences up to 1e-5 keep the shape.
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
        // The centre is scaled, then turned: centre (0,1,0) at scale (1,2,1) sits 2 units along
        // the collider's own Y.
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
            // On this path no AddShape or body placement follows, so the shape's box and its place
            // in the tree are refreshed here.
            if (c.shape.RigidBody == target && rb is not null)
            {
                c.shape.UpdateWorldBoundingBox(0f);
                _world.DynamicTree.Update(c.shape);
            }
        }
        ColliderShape shape = c.shape!;
        if (shape.RigidBody != target)
        {
            shape.RigidBody?.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            target.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        // Shapes are added and removed with Preserve, so both the old and the new body are marked
        // for a mass refresh.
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
            rb.preStepVelocity = V(body.Velocity);
            Transform t = rb.Transform;
            int version = t.Version;
            if (!rb.IsKinematic)
            {
                if (version == rb.syncedVersion) continue;
                // Only a real move places the body: a scale tween must not reset its contacts every step.
                Quaternion rot = t.Rotation, bodyRot = Q(body.Orientation);
                // Moves up to 1e-4 units and turns under about 0.16° count as none. Abs is needed
                // because q and -q are the same rotation.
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
                // A 2.5 unit jump is placed with zero velocity; a 1.5 unit one is swept.
                if (delta.LengthSquared() > TeleportDistance * TeleportDistance)
                {
                    body.Position = J(targetPos);
                    body.Orientation = J(targetRot);
                    body.Velocity = JVector.Zero;
                    body.AngularVelocity = JVector.Zero;
                    rb.kinematicMoving = false;
                    continue;
                }
                // Velocity that covers the gap in one step: 0.1 units at dt 0.02 gives 5 units per
                // second.
                body.Velocity = J(delta / dt);
                body.AngularVelocity = J(AngularStep(Q(body.Orientation), targetRot) / dt);
                rb.kinematicMoving = true;
            }
            else if (rb.kinematicMoving)
            {
                // The transform stopped, so last step's velocity is cleared or the body would
                // coast past it.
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
        // Takes the short way round: a 270° turn becomes 90° about the opposite axis.
        if (d.W < 0f) d = -d;
        float sinHalf = MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
        // Avoids dividing by almost zero when there is no turn.
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, d.W);
        return new Vector3(d.X, d.Y, d.Z) * (angle / sinHalf);
    }

    private void WriteBack()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            RigidBody body = rb.body!;
            if (rb.IsKinematic || !body.IsActive) continue;
            Transform t = rb.Transform;
            t.Position = V(body.Position);
            t.Rotation = Q(body.Orientation);
            // Read after both writes, so the next SyncBodies does not take them for a move and
            // teleport the body.
            rb.syncedVersion = t.Version;
            List<Collider> cs = rb.colliders;
            // Riders keep their offset from the body, so its motion alone need not sync them
            // again.
            for (int k = 0; k < cs.Count; k++) cs[k].syncedVersion = cs[k].Transform.Version;
        }
    }
}
