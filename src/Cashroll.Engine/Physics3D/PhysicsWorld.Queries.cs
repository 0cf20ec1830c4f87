/*
 * Answers ray casts and sphere overlaps by asking Jitter's tree for candidates and testing their
 * exact shapes. Queries on the whole world call SyncIfNeeded first, so that moved transforms
 * count. The ray filter travels through the _rayMask and _rayTriggers fields, because the tree's
 * callback receives nothing but a proxy, and candidates are collected in the shared _candidates
 * list. One query must therefore finish before the next starts on the same world.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Cashroll.Engine.Physics3D.JitterConvert;

namespace Cashroll.Engine.Physics3D;

// Queries: ray casts and sphere overlaps limited to a layer mask.
public sealed partial class PhysicsWorld
{
    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        SyncIfNeeded();
        float len = direction.Length();
        // Written as a negated comparison so that a NaN distance is refused along with zero and
        // negative ones.
        if (len < 1e-12f || !(maxDistance > 0f)) return false;
        // With a unit direction lambda is a distance in world units: (0, 0, 2) becomes (0, 0, 1),
        // and a wall 3 units away gives 3, not 1.5.
        direction /= len;
        _rayMask = layerMask;
        _rayTriggers = Physics.QueriesHitTriggers;
        bool found = float.IsFinite(maxDistance)
            ? _world.DynamicTree.RayCast(J(origin), J(direction), maxDistance, _rayPre, _rayPost, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
            : _world.DynamicTree.RayCast(J(origin), J(direction), _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape cs) return false;
        hit = new RaycastHit { Point = origin + direction * lambda, Normal = V(normal), Distance = lambda, Collider = cs.Owner };
        return true;
    }

    /// <summary>
    /// Appends to results without clearing them; emptying the list is up to the caller.
    /// </summary>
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
        int start = results.Count;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape cs || !_rayPre(cs)) continue;
            if (!cs.RayCast(in o, in d, out JVector normal, out float lambda)) continue;
            // A zero normal marks a ray that starts inside the shape, which counts as a miss, as
            // in RayPost.
            if (lambda > maxDistance || normal.LengthSquared() == 0f) continue;
            results.Add(new RaycastHit { Point = origin + direction * lambda, Normal = V(normal), Distance = lambda, Collider = cs.Owner });
        }
        _candidates.Clear();
        // Sorts just the hits added by this call, leaving earlier entries in place.
        results.Sort(start, results.Count - start, RaycastHitComparer.Instance);
    }

    /// <summary>
    /// Tests a single collider, without layer mask or trigger setting. Lambda counts in lengths of
    /// the ray's direction, so it is a true distance only for a unit direction.
    /// </summary>
    internal bool RaycastOne(Collider c, Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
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
        // The floor on the radius keeps the shape from having no size when the radius is zero.
        var sphere = new SphereShape(MathF.Max(radius, 1e-5f));
        var box = new JBoundingBox(J(position - new Vector3(radius)), J(position + new Vector3(radius)));
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in box);
        JQuaternion identity = JQuaternion.Identity;
        JVector p = J(position);
        for (int i = 0; i < _candidates.Count; i++)
        {
            // Triggers are reported whatever QueriesHitTriggers says, since that setting is read
            // by ray casts alone.
            if (_candidates[i] is not ColliderShape cs || (layerMask & (1 << cs.Owner.GameObject.Layer)) == 0) continue;
            RigidBody body = cs.RigidBody!;
            JQuaternion ob = body.Orientation;
            JVector pb = body.Position;
            if (NarrowPhase.Overlap(in sphere, in cs, in identity, in ob, in p, in pb)) results.Add(cs.Owner);
        }
        _candidates.Clear();
    }

    /// <summary>
    /// Runs before a shape is tested, so the ray passes through a rejected collider and can still
    /// hit one behind it. A collider on layer 11 needs bit 11 (2048) in the mask.
    /// </summary>
    private bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape cs && (_rayMask & (1 << cs.Owner.GameObject.Layer)) != 0 && (_rayTriggers || !cs.Owner.IsTrigger);

    // A ray that starts inside a shape does not hit it.
    private static bool RayPost(DynamicTree.RayCastResult result) => result.Normal.LengthSquared() > 0f;

    private sealed class RaycastHitComparer : IComparer<RaycastHit>
    {
        public static readonly RaycastHitComparer Instance = new();

        public int Compare(RaycastHit x, RaycastHit y) => x.Distance.CompareTo(y.Distance);
    }
}
