namespace Cashroll.Engine.Animation;

/// <summary>A clip on a track: its kind (asset), start and duration in seconds.</summary>
public sealed class TimelineClip
{
    internal TimelineClip(PlayableAsset asset, double start, double duration, string displayName)
    {
        Asset = asset;
        Start = Math.Max(0, start);
        Duration = Math.Max(0, duration);
        DisplayName = displayName;
    }

    /// <summary>What the clip plays: the asset that makes its behaviour.</summary>
    public PlayableAsset Asset { get; }

    /// <summary>Seconds from the timeline's start to the clip's start (never negative).</summary>
    public double Start { get; }

    /// <summary>Seconds the clip lasts (never negative).</summary>
    public double Duration { get; }

    /// <summary>Seconds from the timeline's start to the clip's end.</summary>
    public double End => Start + Duration;

    /// <summary>A label for diagnostics; may be empty.</summary>
    public string DisplayName { get; }
}
