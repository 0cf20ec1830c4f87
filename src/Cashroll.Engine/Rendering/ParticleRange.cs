namespace Cashroll.Engine.Rendering;

/// <summary>A start value: constant, or uniformly random between two constants.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    /// <summary>The constant <paramref name="value"/>.</summary>
    public ParticleRange(float value) : this(value, value)
    {
    }

    /// <summary>A value drawn from the range with <paramref name="random"/>.</summary>
    public float Evaluate(Random random) => Min == Max ? Min : Min + (Max - Min) * random.NextSingle();

    /// <summary>The constant <paramref name="value"/>.</summary>
    public static implicit operator ParticleRange(float value) => new(value);
}
