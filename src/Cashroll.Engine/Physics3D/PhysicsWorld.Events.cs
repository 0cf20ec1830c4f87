/*
 * Turns the state of the Jitter world after a step into enter, stay and exit callbacks.
 * FindTriggers and FindContacts each open a PairTable pass with Begin, touch the pairs that still
 * meet and close it with End, which adds exits for pairs left unstamped. They only queue into
 * _events; Dispatch runs the callbacks later, so game code does not change colliders in the middle
 * of a scan. Contact details are built during the scan, from the solver's data, and just for sides
 * that have a listener.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Cashroll.Engine.Physics3D.JitterConvert;

namespace Cashroll.Engine.Physics3D;

// Events: trigger overlaps and contacts found after each step, delivered as enter, stay and exit to both sides.
public sealed partial class PhysicsWorld
{
    private void FindTriggers()
    {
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
                // Two triggers find each other from both sides, so the lower id reports: with ids
                // 5 and 9, the turn of 9 skips 5 and the turn of 5 records the pair. A solid
                // collider gets no turn of its own, so it must pass here.
                if (o.IsTrigger && o.InstanceId < c.InstanceId) continue;
                Rigidbody? ra = c.attached, rb = o.attached;
                // At least one side needs a rigid body, and both must not ride on the same one, or
                // the parts of one body would trigger each other.
                if (ra is null && rb is null) continue;
                if (ra is not null && ReferenceEquals(ra, rb)) continue;
                if (!Physics.LayersCollide(c.GameObject.Layer, o.GameObject.Layer)) continue;
                if (!Overlaps(shape, other)) continue;
                // A pair has to be touched in every pass in which it overlaps, or End takes it for
                // an exit.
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
            // A slot with no active contact point is skipped, which leaves its pair unstamped so
            // that End can report the exit.
            if ((cd.UsageMask & ContactData.MaskContactAll) == 0) continue;
            if (!_byShapeId.TryGetValue(cd.Key.Key1, out ColliderShape? s1) || !_byShapeId.TryGetValue(cd.Key.Key2, out ColliderShape? s2)) continue;
            Collider a = s1.Owner, b = s2.Owner;
            if (!a.IsLive || !b.IsLive) continue;
            ref PairTable.Entry entry = ref _contacts.Touch(a, b, out bool isNew);
            // Keep the order the pair was first seen in, so "A" stays the same side across a contact's life.
            bool swapped = !ReferenceEquals(entry.A, a);
            // Copied out now, because the ref points into the dictionary's storage and a later
            // Touch may move it.
            Collider ea = entry.A, eb = entry.B;
            var ev = new PhysicsEvent { Kind = isNew ? PhysicsEventKind.CollisionEnter : PhysicsEventKind.CollisionStay, A = ea, B = eb };
            bool wantA = CollisionReceivers.Any(ea), wantB = CollisionReceivers.Any(eb);
            // Without a listener only the details are saved: the event is queued either way, and
            // Dispatch asks again.
            if (wantA || wantB) BuildCollisions(ref cd, ref ev, swapped, wantA, wantB, isNew);
            _events.Add(ev);
        }
        _contacts.End(_events, PhysicsEventKind.CollisionExit);
    }

    /// <summary>
    /// Gathers up to four contact points once, then builds a Collision for each side that wants
    /// one. wantA and wantB follow the event's order while c1 and c2 follow Jitter's body order;
    /// swapped translates between the two.
    /// </summary>
    private static void BuildCollisions(ref ContactData cd, ref PhysicsEvent ev, bool swapped, bool wantA, bool wantB, bool entering)
    {
        ref RigidBodyData d1 = ref cd.Body1.Data;
        ref RigidBodyData d2 = ref cd.Body2.Data;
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
            Vector3 p1 = V(d1.Position) + V(ct.RelativePosition1);
            Vector3 p2 = V(d2.Position) + V(ct.RelativePosition2);
            Vector3 normal = V(ct.Normal);
            points[n] = (p1 + p2) * 0.5f;
            normals[n] = normal;
            // Measured along the normal from body 1 to body 2, so overlap comes out negative: with
            // an upward normal, p1 at height 1.02 and p2 at 1.00 give -0.02.
            seps[n] = Vector3.Dot(p2 - p1, normal);
            impulse += normal * ct.Impulse;
            n++;
        }
        // Body 1 belongs to shape Key1. Jitter's normal points from body 1 towards body 2; each side is told the
        // normal pointing at itself, as the game expects (a ball on the ground sees an upward normal).
        Collider c1 = swapped ? ev.B : ev.A, c2 = swapped ? ev.A : ev.B;
        Vector3 v1 = VelocityOf(c1, entering), v2 = VelocityOf(c2, entering);
        if (swapped ? wantB : wantA)
        {
            var pts = new ContactPoint[n];
            for (int k = 0; k < n; k++) pts[k] = new ContactPoint(points[k], -normals[k], seps[k], c1, c2);
            // The other side's velocity minus this side's: if c1 is a resting floor and c2 a ball
            // falling at -5, the floor is told -5 and the ball, below, +5.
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

    /// <summary>
    /// An entering pair reads the velocity saved before the step, since the solver has already
    /// changed the body's current one and the approach speed would be lost. A collider without a
    /// body counts as standing still.
    /// </summary>
    private static Vector3 VelocityOf(Collider c, bool beforeStep)
    {
        Rigidbody? rb = c.attached;
        if (rb?.body is null) return Vector3.Zero;
        return beforeStep ? rb.preStepVelocity : V(rb.body.Velocity);
    }

    // ---- delivery ----

    private void Dispatch()
    {
        // Events go out in the order they were queued, side A before side B.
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
                    SendTrigger(ev.B, ev.A, ev.Kind);
                    break;
                default:
                    // Exits arrive here without details, so a listening side gets a bare
                    // Collision.
                    SendCollision(ev.A, ev.ForA ?? MaybeBare(ev.A, ev.B), ev.Kind);
                    SendCollision(ev.B, ev.ForB ?? MaybeBare(ev.B, ev.A), ev.Kind);
                    break;
            }
        }
        _events.Clear();
    }

    /// <summary>
    /// Asks for listeners again at delivery time, as an earlier callback may have added one since
    /// the scan. The result has no contact points and zero velocity and impulse; null means nobody
    /// listens and SendCollision drops it.
    /// </summary>
    private static Collision? MaybeBare(Collider self, Collider other) =>
        CollisionReceivers.Any(self) ? new Collision(self, other, null, Vector3.Zero, Vector3.Zero) : null;

    /// <summary>
    /// Tells the collider's own object, then the object holding its rigid body when that is a
    /// different one, so a body hears of contacts on its child colliders and no object is told
    /// twice.
    /// </summary>
    private static void SendTrigger(Collider self, Collider other, PhysicsEventKind kind)
    {
        GameObject go = self.GameObject;
        Deliver(go, kind, other, null);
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
        // An earlier callback may have switched the object off since the event was queued.
        if (!go.ActiveInHierarchy) return;
        List<Component> comps = go.components;
        // Count is read again on each turn because a callback may add or remove components.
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
                // Caught per behaviour, so one that throws does not keep the event from the rest.
                EngineRuntime.Current.ReportException(e, b);
            }
            // The callback may have deactivated its own object; the remaining behaviours then hear
            // nothing.
            if (!go.ActiveInHierarchy) return;
        }
    }
}
