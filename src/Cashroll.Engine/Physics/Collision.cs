namespace Cashroll.Engine;

/// <summary>A contact between two colliders, as told to each side.</summary>
public sealed partial class Collision
{
}
