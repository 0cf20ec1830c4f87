using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cashroll.Engine.Physics3D;

/// <summary>A collider's Jitter shape: the sized base shape placed relative to the Jitter body it rides on.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix transformation)
        : base(shape, translation, transformation)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}
