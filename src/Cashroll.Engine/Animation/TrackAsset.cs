namespace Cashroll.Engine;

/// <summary>A track of a timeline: an ordered list of clips.</summary>
public sealed class TrackAsset
{
    private readonly List<TimelineClip> _clips = new();

    internal TrackAsset(string name) => Name = name;

    public string Name { get; }

    /// <summary>A muted track's clips are not played.</summary>
    public bool Muted { get; set; }

    public IReadOnlyList<TimelineClip> Clips => _clips;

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
