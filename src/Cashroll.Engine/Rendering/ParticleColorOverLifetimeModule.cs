namespace Cashroll.Engine.Rendering;

/// <summary>Changes particles' colour as they age.</summary>
public sealed class ParticleColorOverLifetimeModule : ICopyOnInstantiate
{
    /// <summary>Whether <see cref="Color"/> applies.</summary>
    public bool Enabled { get; set; }

    /// <summary>Multiplier of the start colour over the particle's life (0..1).</summary>
    public Gradient Color { get; set; } = new(Engine.Mathematics.Color.White, Engine.Mathematics.Color.White.WithAlpha(0f));

    /// <inheritdoc/>
    public object CopyForInstance() => new ParticleColorOverLifetimeModule { Enabled = Enabled, Color = (Gradient)Color.CopyForInstance() };
}
