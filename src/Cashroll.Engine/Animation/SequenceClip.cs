namespace Cashroll.Engine.Animation;

/// <summary>
/// A clip played by a tween sequence that is built when the state is entered. The animator drives the
/// sequence's time (so animator speed and pausing apply); the sequence is killed when the state ends.
/// </summary>
public sealed class SequenceClip : AnimationClip
{
    private readonly Func<Animator, Sequence> _build;

    /// <summary>A clip that plays the sequence <paramref name="build"/> makes each time its state is entered.</summary>
    /// <param name="build">Builds the sequence for this animator, usually from its object's children.</param>
    /// <param name="name">Names the clip for diagnostics.</param>
    /// <param name="loop">Whether the clip starts over at its end.</param>
    public SequenceClip(string name, Func<Animator, Sequence> build, bool loop = false) : base(name)
    {
        ArgumentNullException.ThrowIfNull(build);
        _build = build;
        Loop = loop;
    }

    /// <inheritdoc/>
    protected internal override float GetLength(Animator animator)
    {
        float d = animator.ClipSequence.Duration();
        return float.IsFinite(d) ? d : animator.ClipSequence.Duration(false);
    }

    /// <inheritdoc/>
    protected internal override void Begin(Animator animator)
    {
        animator.ClipSequence.Kill();
        Sequence s = _build(animator).SetAutoKill(false).SetTarget(animator).Pause();
        animator.ClipSequence = s;
    }

    /// <inheritdoc/>
    protected internal override void Sample(Animator animator, float time) => animator.ClipSequence.GotoWithCallbacks(time);

    /// <inheritdoc/>
    protected internal override void Restart(Animator animator) => animator.ClipSequence.Rewind();

    /// <inheritdoc/>
    protected internal override void End(Animator animator)
    {
        animator.ClipSequence.Kill();
        animator.ClipSequence = default;
    }
}
