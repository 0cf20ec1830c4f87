using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Cashroll.Engine.Physics3D;

/// <summary>A box collider of <see cref="Size"/> around <see cref="Collider.Center"/>, scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full size of the box in the object's local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            Invalidate();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Quaternion axis)
    {
        axis = Quaternion.Identity;
        return new BoxShape(new Jitter2.LinearMath.JVector(Abs(_size.X * scale.X), Abs(_size.Y * scale.Y), Abs(_size.Z * scale.Z)));
    }

    internal override Bounds LocalBounds() => new(Center, _size);
}
