using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Cashroll.Engine.Physics3D;

/// <summary>A capsule whose <see cref="Height"/> includes both end caps, along the local axis <see cref="Direction"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    /// <summary>Radius of the cylinder and its caps, in the object's local space.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Invalidate();
        }
    }

    /// <summary>Full length along <see cref="Direction"/> including both caps, in the object's local space.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            Invalidate();
        }
    }

    /// <summary>0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            _direction = Math.Clamp(value, 0, 2);
            Invalidate();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Quaternion axis)
    {
        Vector3 s = Vector3.Abs(scale);
        float along = _direction == 0 ? s.X : _direction == 1 ? s.Y : s.Z;
        float across = _direction == 0 ? MathF.Max(s.Y, s.Z) : _direction == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        float r = Abs(_radius * across);
        float length = MathF.Max(0f, _height * along - 2f * r);
        axis = _direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        return new CapsuleShape(r, length);
    }

    internal override Bounds LocalBounds()
    {
        float h = MathF.Max(_height, 2f * _radius);
        Vector3 size = _direction switch
        {
            0 => new Vector3(h, 2f * _radius, 2f * _radius),
            2 => new Vector3(2f * _radius, 2f * _radius, h),
            _ => new Vector3(2f * _radius, h, 2f * _radius),
        };
        return new Bounds(Center, size);
    }
}
