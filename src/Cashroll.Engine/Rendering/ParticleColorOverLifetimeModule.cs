namespace Cashroll.Engine;

public sealed class ParticleColorOverLifetimeModule : ICopyOnInstantiate
{
    public bool Enabled { get; set; }

    /// <summary>Multiplier of the start colour over the particle's life (0..1).</summary>
    public Gradient Color { get; set; } = new(Engine.Color.White, Engine.Color.White.WithAlpha(0f));

    public object CopyForInstance() => new ParticleColorOverLifetimeModule { Enabled = Enabled, Color = (Gradient)Color.CopyForInstance() };
}
