namespace Cashroll.Engine.Rendering;

/// <summary>Changes particles' size as they age.</summary>
public sealed class ParticleSizeOverLifetimeModule : ICopyOnInstantiate
{
    /// <summary>Whether <see cref="Size"/> applies.</summary>
    public bool Enabled { get; set; }

    /// <summary>Multiplier of the start size over the particle's life (0..1).</summary>
    public LinearCurve Size { get; set; } = LinearCurve.Linear(1f, 0f);

    /// <inheritdoc/>
    public object CopyForInstance() => new ParticleSizeOverLifetimeModule { Enabled = Enabled, Size = (LinearCurve)Size.CopyForInstance() };
}
