namespace Cashroll.Engine.Animation;

/// <summary>A clip instance as its behaviour sees it: where in the clip the timeline is.</summary>
public readonly struct Playable
{
    internal Playable(PlayableDirector director, TimelineClip clip, double time)
    {
        Director = director;
        Clip = clip;
        Time = time;
    }

    /// <summary>The timeline player that plays the clip.</summary>
    public PlayableDirector Director { get; }

    /// <summary>The clip this instance plays.</summary>
    public TimelineClip Clip { get; }

    /// <summary>Seconds into the clip (0..duration).</summary>
    public double Time { get; }

    /// <summary>Seconds the clip lasts.</summary>
    public double Duration => Clip.Duration;

    /// <summary>Seconds into the clip (0..duration).</summary>
    public double GetTime() => Time;

    /// <summary>Seconds the clip lasts.</summary>
    public double GetDuration() => Duration;
}
