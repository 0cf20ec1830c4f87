namespace Cashroll.Engine.Physics3D;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force (mass × acceleration) applied over the next step.</summary>
    Force = 0,
    /// <summary>An acceleration applied over the next step, whatever the mass.</summary>
    Acceleration = 5,
    /// <summary>An instant change of momentum.</summary>
    Impulse = 1,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange = 2,
}
