namespace Cashroll.Engine.Physics3D;

/// <summary>An event found in a step, delivered once the step's bookkeeping is done.</summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public Collider A;
    public Collider B;
    public Collision? ForA;
    public Collision? ForB;
}
