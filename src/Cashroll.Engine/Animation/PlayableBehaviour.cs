namespace Cashroll.Engine.Animation;

/// <summary>
/// Code of one clip instance. Its timeline tells it when the graph starts and stops, when the clip starts
/// playing, each frame it plays (the last one at the clip's end), and when it stops playing.
/// </summary>
public abstract class PlayableBehaviour
{
    /// <summary>The timeline started playing (before any clip plays).</summary>
    public virtual void OnGraphStart(Playable playable)
    {
    }

    /// <summary>The timeline stopped.</summary>
    public virtual void OnGraphStop(Playable playable)
    {
    }

    /// <summary>The clip starts playing: the timeline reached it, or resumed inside it.</summary>
    public virtual void OnBehaviourPlay(Playable playable, FrameData info)
    {
    }

    /// <summary>The clip stops playing: the timeline passed its end, paused or stopped inside it.</summary>
    public virtual void OnBehaviourPause(Playable playable, FrameData info)
    {
    }

    /// <summary>Each frame the clip plays; <see cref="Playable.Time"/> is the time into the clip.</summary>
    public virtual void ProcessFrame(Playable playable, FrameData info)
    {
    }
}
