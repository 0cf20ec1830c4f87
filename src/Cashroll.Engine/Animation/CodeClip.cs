namespace Cashroll.Engine.Animation;

/// <summary>A clip of fixed length whose frames are a function of time.</summary>
public sealed class CodeClip : AnimationClip
{
    private readonly float _length;
    private readonly Action<Animator, float> _sample;
    private readonly Action<Animator>? _begin;
    private readonly Action<Animator>? _end;

    /// <summary>A clip of <paramref name="length"/> seconds (negative counts as 0) sampled by <paramref name="sample"/>.</summary>
    /// <param name="sample">Called with the animator and the seconds into the clip (0..length).</param>
    /// <param name="name">Names the clip for diagnostics.</param>
    /// <param name="length">Seconds the clip lasts.</param>
    /// <param name="loop">Whether the clip starts over at its end.</param>
    /// <param name="begin">Called when the state is entered; null for nothing.</param>
    /// <param name="end">Called when the state is left; null for nothing.</param>
    public CodeClip(string name, float length, Action<Animator, float> sample, bool loop = false,
        Action<Animator>? begin = null, Action<Animator>? end = null) : base(name)
    {
        ArgumentNullException.ThrowIfNull(sample);
        _length = Math.Max(0f, length);
        _sample = sample;
        _begin = begin;
        _end = end;
        Loop = loop;
    }

    /// <inheritdoc/>
    protected internal override float GetLength(Animator animator) => _length;

    /// <inheritdoc/>
    protected internal override void Begin(Animator animator) => _begin?.Invoke(animator);

    /// <inheritdoc/>
    protected internal override void Sample(Animator animator, float time) => _sample(animator, time);

    /// <inheritdoc/>
    protected internal override void End(Animator animator) => _end?.Invoke(animator);
}
