namespace Cashroll.Engine;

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

    public PlayableAsset Asset { get; }

    public double Start { get; }

    public double Duration { get; }

    public double End => Start + Duration;

    public string DisplayName { get; }
}
