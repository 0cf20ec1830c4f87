namespace Cashroll.Engine;

/// <summary>A clip of fixed length whose frames are a function of time.</summary>
public sealed class CodeClip : AnimationClip
{
    private readonly float _length;
    private readonly Action<Animator, float> _sample;
    private readonly Action<Animator>? _begin;
    private readonly Action<Animator>? _end;

    /// <param name="sample">Called with the animator and the seconds into the clip (0..length).</param>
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

    protected internal override float GetLength(Animator animator) => _length;

    protected internal override void Begin(Animator animator) => _begin?.Invoke(animator);

    protected internal override void Sample(Animator animator, float time) => _sample(animator, time);

    protected internal override void End(Animator animator) => _end?.Invoke(animator);
}
