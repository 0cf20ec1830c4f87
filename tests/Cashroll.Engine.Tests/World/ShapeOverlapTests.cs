/*
 * Checks the closed-form ShapeOverlap.Overlaps against the slower ShapeOverlap.General on a random
 * crowd of spheres and boxes. The test builds the colliders, syncs them into the physics world,
 * then asks both methods about each pair. Where the two disagree, Penetration measures how deep
 * the shapes sit in each other, and only a near-zero depth is accepted. A final count makes sure
 * the sample held enough hits and enough misses for the agreement to mean something.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Cashroll.Engine.Tests.World;

[Collection("Game")]
public sealed class ShapeOverlapTests
{
    [Fact]
    public void Closed_form_overlaps_agree_with_the_general_convex_test()
    {
        using var host = new HeadlessHost();
        // The fixed seed draws the same scene on each run, so a failing pair can be reproduced by
        // its names.
        var random = new Random(1234);
        var colliders = new List<Collider>();
        for (int i = 0; i < 60; i++)
        {
            var go = new GameObject("s" + i);
            go.Transform.Position = new Vector3(random.NextSingle() * 3f, random.NextSingle() * 3f, random.NextSingle() * 3f);
            go.Transform.EulerAngles = new Vector3(random.NextSingle() * 360f, random.NextSingle() * 360f, random.NextSingle() * 360f);
            go.Transform.LocalScale = new Vector3(0.5f + random.NextSingle(), 0.5f + random.NextSingle(), 0.5f + random.NextSingle());
            // Indices 0, 3, 6 up to 57 become spheres, giving 20 spheres and 40 boxes, so
            // sphere-sphere, sphere-box and box-box pairs all occur.
            if (i % 3 == 0)
            {
                var s = go.AddComponent<SphereCollider>();
                s.Radius = 0.2f + random.NextSingle() * 0.5f;
                s.Center = new Vector3(random.NextSingle() * 0.3f, 0, 0);
                colliders.Add(s);
            }
            else
            {
                var b = go.AddComponent<BoxCollider>();
                b.Size = new Vector3(0.2f + random.NextSingle(), 0.2f + random.NextSingle(), 0.2f + random.NextSingle());
                b.Center = new Vector3(0, random.NextSingle() * 0.3f, 0);
                colliders.Add(b);
            }
        }
        // A kinematic body carrying one box as a turned child, so shapes offset inside a body count too.
        var carrier = new GameObject("carrier");
        carrier.Transform.Position = new Vector3(1.5f, 1.5f, 1.5f);
        carrier.Transform.EulerAngles = new Vector3(10, 20, 30);
        carrier.AddComponent<Rigidbody>().IsKinematic = true;
        var child = new GameObject("child");
        child.Transform.SetParent(carrier.Transform, false);
        child.Transform.LocalPosition = new Vector3(0.4f, 0, 0.2f);
        child.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        var childBox = child.AddComponent<BoxCollider>();
        childBox.Size = new Vector3(0.6f, 0.3f, 0.9f);
        colliders.Add(childBox);
        // The loop reads shapes and body poses rather than transforms, so the poses set above have
        // to be synced first.
        PhysicsWorld.Current.SyncAll();

        int overlapping = 0, pairs = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            // Starting at i + 1 skips self-pairs and visits each pair once: 61 colliders give 61 *
            // 60 / 2 = 1830 pairs.
            for (int j = i + 1; j < colliders.Count; j++)
            {
                ColliderShape a = colliders[i].shape!, b = colliders[j].shape!;
                bool expected = ShapeOverlap.General(a, b);
                if (expected != ShapeOverlap.Overlaps(a, b))
                {
                    // Only shapes that merely graze may differ (the general test has a tolerance).
                    float depth = Penetration(a, b);
                    Assert.True(MathF.Abs(depth) < 1e-4f, $"{colliders[i].GameObject.Name} / {colliders[j].GameObject.Name}: expected {expected}, depth {depth}");
                }
                if (expected) overlapping++;
                pairs++;
            }
        }
        // The sample must hold both answers in numbers.
        Assert.InRange(overlapping, pairs / 10, pairs - pairs / 10);
    }

    /// <summary>
    /// Poses come from the bodies, so both shapes must already be attached to one.
    /// </summary>
    private static float Penetration(ColliderShape a, ColliderShape b)
    {
        var ba = a.RigidBody!;
        var bb = b.RigidBody!;
        JQuaternion oa = ba.Orientation, ob = bb.Orientation;
        JVector pa = ba.Position, pb = bb.Position;
        NarrowPhase.MprEpa(in a, in b, in oa, in ob, in pa, in pb, out _, out _, out _, out float depth, 0.2f);
        return depth;
    }
}
