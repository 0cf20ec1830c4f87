using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Cashroll.Engine.Physics3D;

/// <summary>A sphere collider of <see cref="Radius"/> around <see cref="Collider.Center"/>.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's local space; the largest axis of the scale applies.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Invalidate();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Quaternion axis)
    {
        axis = Quaternion.Identity;
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return new SphereShape(Abs(_radius * s));
    }

    internal override Bounds LocalBounds() => new(Center, new Vector3(_radius * 2f));
}
