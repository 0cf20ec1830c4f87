namespace Cashroll.Engine.Rendering;

/// <summary>When a <see cref="ParticleSystem"/> emits: a rate over time and bursts.</summary>
public sealed class ParticleEmissionModule : ICopyOnInstantiate
{
    /// <summary>Off: neither the rate nor the bursts emit (<see cref="ParticleSystem.Emit"/> still does).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts in each cycle.</summary>
    public List<ParticleBurst> Bursts { get; private set; } = new();

    /// <inheritdoc/>
    public object CopyForInstance()
    {
        var copy = (ParticleEmissionModule)MemberwiseClone();
        copy.Bursts = new List<ParticleBurst>(Bursts);
        return copy;
    }
}
