using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Cashroll.Engine.Physics3D;

/// <summary>Jitter's vectors and quaternions share our layout and our (handedness-free) maths, so conversion is a copy.</summary>
internal static class JitterConvert
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 V(in JVector v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion J(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion Q(in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The rotation as Jitter's column-vector 3×3 matrix.</summary>
    public static JMatrix Matrix(Quaternion q) => JMatrix.CreateFromQuaternion(J(Quaternion.Normalize(q)));
}
