namespace Cashroll.Engine;

/// <summary>Timing and start values of a <see cref="ParticleSystem"/>.</summary>
public sealed class ParticleMainModule : ICopyOnInstantiate
{
    /// <summary>Length of one cycle in seconds.</summary>
    public float Duration { get; set; } = 5f;

    public bool Loop { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public float StartDelay { get; set; }

    public ParticleRange StartLifetime { get; set; } = 5f;

    public ParticleRange StartSpeed { get; set; } = 5f;

    public ParticleRange StartSize { get; set; } = 1f;

    /// <summary>Start roll in degrees.</summary>
    public ParticleRange StartRotation { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's colour is picked between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorMax { get; set; }

    /// <summary>When set (and not empty), each particle takes one of these colours at random; wins over <see cref="StartColorMax"/>.</summary>
    public Color[]? StartPalette { get; set; }

    /// <summary>Multiplier of <see cref="Physics.Gravity"/>.</summary>
    public float GravityModifier { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public int MaxParticles { get; set; } = 1000;

    public bool UseUnscaledTime { get; set; }

    public object CopyForInstance() => MemberwiseClone();
}
