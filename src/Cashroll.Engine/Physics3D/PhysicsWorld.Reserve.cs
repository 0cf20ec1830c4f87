using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Cashroll.Engine.Physics3D;

/// <summary>Room made ahead in the lists that grow with what enters and leaves the world, so play allocates nothing.</summary>
public sealed partial class PhysicsWorld
{
    // Far below anything: a placeholder's box meets no other, and queries and pairing skip shapes that are not colliders'.
    private static readonly JVector s_placeholderAt = new(0f, -1e5f, 0f);

    private readonly List<(Rigidbody Body, RigidBodyShape Shape)> _placeholders = new();
    private readonly Stack<RigidBody> _spareStatic = new();

    /// <summary>
    /// Room for <paramref name="count"/> colliders riding on a kinematic body: its shape list now, and, through
    /// placeholder shapes that ride on it through the next step, the tree's list of moved shapes.
    /// </summary>
    internal void ReserveColliders(Rigidbody rb, int count)
    {
        rb.colliders.EnsureCapacity(count);
        if (rb.body is not { } body || !rb.IsKinematic) return;
        for (int n = body.Shapes.Count; n < count; n++)
        {
            var placeholder = new TransformedShape(new SphereShape(0.01f), s_placeholderAt);
            body.AddShape(placeholder, MassInertiaUpdateMode.Preserve);
            _placeholders.Add((rb, placeholder));
        }
    }

    /// <summary>
    /// Room for <paramref name="count"/> bodies to leave the world without allocating: Jitter keeps a removed body's
    /// island for reuse in a list that grows with the removals. Bodies are made and removed now to grow it, then the
    /// spare static bodies for colliders that enter later are topped up to <paramref name="count"/>. The world lasts
    /// the whole run and every level asks again, so spares left over are reused, never added to.
    /// </summary>
    internal void ReserveRemovals(int count)
    {
        if (count <= 0) return;
        var made = new RigidBody[count];
        for (int i = 0; i < count; i++) made[i] = _world.CreateRigidBody();
        foreach (RigidBody b in made) _world.Remove(b);
        _spareStatic.EnsureCapacity(count);
        while (_spareStatic.Count < count)
        {
            RigidBody b = _world.CreateRigidBody();
            b.MotionType = MotionType.Static;
            _spareStatic.Push(b);
        }
    }

    /// <summary>Spare static bodies made ahead and not yet taken.</summary>
    internal int SpareStaticBodies => _spareStatic.Count;

    /// <summary>Bodies in Jitter's world, spares included.</summary>
    internal int WorldBodyCount => _world.RigidBodies.Count;

    private RigidBody NewStaticBody()
    {
        if (_spareStatic.TryPop(out RigidBody? spare)) return spare;
        RigidBody body = _world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        return body;
    }

    // A still kinematic body's shapes are not listed as moving: the step with placeholders nudges it by a hair.
    private static readonly JVector s_nudge = new(1e-6f, 0f, 0f);

    // Around the first step after a reservation: the body moves (the moved-shape list grows), then the placeholders go.
    private void NudgeReserved()
    {
        foreach ((Rigidbody rb, RigidBodyShape shape) in _placeholders)
            if (rb.body is { } body && shape.RigidBody == body && body.Velocity == JVector.Zero) body.Velocity = s_nudge;
    }

    private void DropPlaceholders()
    {
        foreach ((Rigidbody rb, RigidBodyShape shape) in _placeholders)
        {
            if (rb.body is { } body && body.Velocity == s_nudge) body.Velocity = JVector.Zero;
            shape.RigidBody?.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        _placeholders.Clear();
    }
}
