namespace Cashroll.Engine;

public sealed class ParticleSizeOverLifetimeModule : ICopyOnInstantiate
{
    public bool Enabled { get; set; }

    /// <summary>Multiplier of the start size over the particle's life (0..1).</summary>
    public LinearCurve Size { get; set; } = LinearCurve.Linear(1f, 0f);

    public object CopyForInstance() => new ParticleSizeOverLifetimeModule { Enabled = Enabled, Size = (LinearCurve)Size.CopyForInstance() };
}
