namespace Cashroll.Engine.Animation;

/// <summary>A track of a timeline: an ordered list of clips.</summary>
public sealed class TrackAsset
{
    private readonly List<TimelineClip> _clips = new();

    internal TrackAsset(string name) => Name = name;

    /// <summary>The track's name, for diagnostics.</summary>
    public string Name { get; }

    /// <summary>A muted track's clips are not played.</summary>
    public bool Muted { get; set; }

    /// <summary>The clips in the order they were added.</summary>
    public IReadOnlyList<TimelineClip> Clips => _clips;

    /// <summary>Adds a clip of <paramref name="asset"/> from <paramref name="start"/> for <paramref name="duration"/> seconds and returns it.</summary>
    public TimelineClip AddClip(PlayableAsset asset, double start, double duration, string displayName = "")
    {
        ArgumentNullException.ThrowIfNull(asset);
        var clip = new TimelineClip(asset, start, duration, displayName);
        int i = _clips.Count;
        while (i > 0 && _clips[i - 1].Start > clip.Start) i--;
        _clips.Insert(i, clip);
        return clip;
    }
}
