namespace Cashroll.Engine.Rendering;

/// <summary>The space a particle system simulates in.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the system's object.</summary>
    Local,
    /// <summary>Particles stay where they were emitted when the object moves.</summary>
    World,
}
