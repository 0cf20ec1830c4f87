/*
 * Answers yes or no to whether two collider shapes touch. Overlaps looks at both shape kinds: if
 * each is a sphere or a box, it copies them into Solid snapshots in world space and picks a
 * closed-form test, otherwise General passes the shapes and their bodies' poses to Jitter. Exact
 * contact counts as overlap in the closed forms. No state is kept between calls.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Cashroll.Engine.Physics3D.JitterConvert;

namespace Cashroll.Engine.Physics3D;

/// <summary>
/// Exact overlap of two collider shapes for the trigger pass: closed forms for sphere and box pairs (the level's
/// triggers), Jitter's general convex test (MPR) for anything with a capsule.
/// </summary>
internal static class ShapeOverlap
{
    private readonly struct Solid
    {
        public readonly Vector3 Center;
        public readonly Vector3 X, Y, Z;
        public readonly Vector3 Half;
        public readonly float Radius;
        public readonly bool IsSphere;

        /// <summary>
        /// The shape must be attached to a body. Anything that is not a sphere is cast to BoxShape,
        /// so Overlaps checks both kinds before building a Solid.
        /// </summary>
        public Solid(ColliderShape s)
        {
            RigidBody body = s.RigidBody!;
            Quaternion q = Q(body.Orientation);
            // The shape's offset is in body space, so it is turned by the body's orientation
            // before the body's position is added.
            Center = V(body.Position) + Vector3.Transform(V(s.Translation), q);
            JMatrix m = s.Transformation;
            // The matrix columns are the shape's own axes in body space; the body's turn takes
            // them to world space.
            X = Vector3.Transform(new Vector3(m.M11, m.M21, m.M31), q);
            Y = Vector3.Transform(new Vector3(m.M12, m.M22, m.M32), q);
            Z = Vector3.Transform(new Vector3(m.M13, m.M23, m.M33), q);
            if (s.OriginalShape is SphereShape sphere)
            {
                IsSphere = true;
                Radius = sphere.Radius;
                Half = default;
            }
            else
            {
                IsSphere = false;
                Radius = 0f;
                Half = V(((BoxShape)s.OriginalShape).Size) * 0.5f;
            }
        }

        public Vector3 Axis(int i) => i == 0 ? X : i == 1 ? Y : Z;

        public float HalfOn(int i) => i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;
    }

    public static bool Overlaps(ColliderShape a, ColliderShape b)
    {
        bool simpleA = a.OriginalShape is SphereShape or BoxShape, simpleB = b.OriginalShape is SphereShape or BoxShape;
        if (!simpleA || !simpleB) return General(a, b);
        var sa = new Solid(a);
        var sb = new Solid(b);
        if (sa.IsSphere && sb.IsSphere)
        {
            float r = sa.Radius + sb.Radius;
            return Vector3.DistanceSquared(sa.Center, sb.Center) <= r * r;
        }
        if (sa.IsSphere) return SphereBox(sa, sb);
        if (sb.IsSphere) return SphereBox(sb, sa);
        return BoxBox(sa, sb);
    }

    public static bool General(ColliderShape a, ColliderShape b)
    {
        RigidBody ba = a.RigidBody!, bb = b.RigidBody!;
        JQuaternion oa = ba.Orientation, ob = bb.Orientation;
        JVector pa = ba.Position, pb = bb.Position;
        return NarrowPhase.Overlap(in a, in b, in oa, in ob, in pa, in pb);
    }

    private static bool SphereBox(in Solid sphere, in Solid box)
    {
        Vector3 d = sphere.Center - box.Center;
        float dist2 = 0f;
        for (int i = 0; i < 3; i++)
        {
            float p = Vector3.Dot(d, box.Axis(i)), h = box.HalfOn(i);
            float excess = MathF.Abs(p) - h;
            // Only the part beyond a face adds distance, so a centre inside the box gives 0. With
            // half sizes of 1 and d at (4, 5, 0) along the box's axes, the excesses 3 and 4 give
            // 25, which a radius of 5 just reaches.
            if (excess > 0f) dist2 += excess * excess;
        }
        return dist2 <= sphere.Radius * sphere.Radius;
    }

    /// <summary>Separating-axis test of two oriented boxes (face normals of both, then the nine edge crossings).</summary>
    private static bool BoxBox(in Solid a, in Solid b)
    {
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        Vector3 d = b.Center - a.Center;
        Span<float> t = stackalloc float[3];
        for (int i = 0; i < 3; i++)
        {
            Vector3 ai = a.Axis(i);
            t[i] = Vector3.Dot(d, ai);
            for (int j = 0; j < 3; j++)
            {
                float v = Vector3.Dot(ai, b.Axis(j));
                r[i * 3 + j] = v;
                // Near-parallel edges have a cross product close to zero, where rounding alone
                // could report a gap; the small addition widens the reach to prevent that.
                ar[i * 3 + j] = MathF.Abs(v) + 1e-6f;
            }
        }
        for (int i = 0; i < 3; i++)
        {
            float rb = b.Half.X * ar[i * 3] + b.Half.Y * ar[i * 3 + 1] + b.Half.Z * ar[i * 3 + 2];
            if (MathF.Abs(t[i]) > a.HalfOn(i) + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = a.Half.X * ar[j] + a.Half.Y * ar[3 + j] + a.Half.Z * ar[6 + j];
            // The offset is already expressed in a's axes, so column j of r turns it into the
            // distance along b's axis j.
            float tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + b.HalfOn(j)) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = a.HalfOn(i1) * ar[i2 * 3 + j] + a.HalfOn(i2) * ar[i1 * 3 + j];
                float rb = b.HalfOn(j1) * ar[i * 3 + j2] + b.HalfOn(j2) * ar[i * 3 + j1];
                // Offset along the cross product of a's axis i and b's axis j. For i = 0, j = 0 it
                // is t[2] * r[3] - t[1] * r[6].
                float tv = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tv) > ra + rb) return false;
            }
        }
        // None of the 15 axes (3 + 3 + 9) separates the boxes, so they overlap.
        return true;
    }
}
