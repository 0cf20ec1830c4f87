namespace Cashroll.Engine.Animation;

/// <summary>A snapshot of the state an animator is in.</summary>
public readonly record struct AnimatorStateInfo(string Name, float Time, float Length, bool Loop)
{
    /// <summary>Fraction played: past 1 for a looping clip after its first loop.</summary>
    public float NormalizedTime => Length > 0f ? Time / Length : 1f;

    /// <summary>True when the state is named <paramref name="name"/> (ordinal comparison).</summary>
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
