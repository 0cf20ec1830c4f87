namespace Cashroll.Engine;

/// <summary>A clip instance as its behaviour sees it: where in the clip the timeline is.</summary>
public readonly struct Playable
{
    internal Playable(PlayableDirector director, TimelineClip clip, double time)
    {
        Director = director;
        Clip = clip;
        Time = time;
    }

    public PlayableDirector Director { get; }

    public TimelineClip Clip { get; }

    /// <summary>Seconds into the clip (0..duration).</summary>
    public double Time { get; }

    public double Duration => Clip.Duration;

    public double GetTime() => Time;

    public double GetDuration() => Duration;
}
