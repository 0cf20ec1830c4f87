namespace Cashroll.Engine;

public sealed class ParticleEmissionModule : ICopyOnInstantiate
{
    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; private set; } = new();

    public object CopyForInstance()
    {
        var copy = (ParticleEmissionModule)MemberwiseClone();
        copy.Bursts = new List<ParticleBurst>(Bursts);
        return copy;
    }
}
