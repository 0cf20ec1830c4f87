namespace Cashroll.Engine;

/// <summary>A start value: constant, or uniformly random between two constants.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public ParticleRange(float value) : this(value, value)
    {
    }

    public float Evaluate(Random random) => Min == Max ? Min : Min + (Max - Min) * random.NextSingle();

    public static implicit operator ParticleRange(float value) => new(value);
}
