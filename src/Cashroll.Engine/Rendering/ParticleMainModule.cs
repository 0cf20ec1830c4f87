namespace Cashroll.Engine.Rendering;

/// <summary>Timing and start values of a <see cref="ParticleSystem"/>.</summary>
public sealed class ParticleMainModule : ICopyOnInstantiate
{
    /// <summary>Length of one cycle in seconds.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Start a new cycle when one ends; off stops emitting after one cycle.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Start playing when the object wakes.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds from <see cref="ParticleSystem.Play"/> to the first emission.</summary>
    public float StartDelay { get; set; }

    /// <summary>Seconds a particle lives.</summary>
    public ParticleRange StartLifetime { get; set; } = 5f;

    /// <summary>Start speed in units per second, along the shape's direction.</summary>
    public ParticleRange StartSpeed { get; set; } = 5f;

    /// <summary>Start size (full width) in world units.</summary>
    public ParticleRange StartSize { get; set; } = 1f;

    /// <summary>Start roll in degrees.</summary>
    public ParticleRange StartRotation { get; set; } = 0f;

    /// <summary>Start colour; see <see cref="StartColorMax"/> and <see cref="StartPalette"/> for random colours.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's colour is picked between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorMax { get; set; }

    /// <summary>When set (and not empty), each particle takes one of these colours at random; wins over <see cref="StartColorMax"/>.</summary>
    public Color[]? StartPalette { get; set; }

    /// <summary>Multiplier of <see cref="Physics.Gravity"/>.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Whether particles move with the object (local) or stay where they were emitted (world).</summary>
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Most particles alive at once; further emissions are dropped.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Simulate in real time, so a paused game (time scale 0) still shows the effect.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <inheritdoc/>
    public object CopyForInstance() => MemberwiseClone();
}
