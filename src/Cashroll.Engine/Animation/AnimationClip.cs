namespace Cashroll.Engine.Animation;

/// <summary>
/// What an animator state plays. Clips are code: they are shared between every animator that uses the
/// controller, so anything a clip keeps per play lives on the <see cref="Animator"/> it is given.
/// </summary>
public abstract class AnimationClip
{
    /// <summary>Names the clip; null becomes an empty name.</summary>
    protected AnimationClip(string name)
    {
        Name = name ?? "";
    }

    /// <summary>The clip's name, used in warnings and diagnostics; never null.</summary>
    public string Name { get; }

    /// <summary>A looping clip starts over at its end and never finishes.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds of one play on this animator (known once <see cref="Begin"/> has run).</summary>
    protected internal abstract float GetLength(Animator animator);

    /// <summary>The state was entered.</summary>
    protected internal virtual void Begin(Animator animator)
    {
    }

    /// <summary>Puts the animated objects at <paramref name="time"/> seconds into the clip.</summary>
    protected internal abstract void Sample(Animator animator, float time);

    /// <summary>A looping clip wrapped round to its start.</summary>
    protected internal virtual void Restart(Animator animator)
    {
    }

    /// <summary>The state was left (by another state, a stop, or the animator going away).</summary>
    protected internal virtual void End(Animator animator)
    {
    }
}
