namespace Cashroll.Engine;

/// <summary>Base of the physics shapes; the physics facade fills in the rest.</summary>
public abstract partial class Collider : Component
{
}
