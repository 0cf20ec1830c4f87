namespace Cashroll.Engine.Animation;

/// <summary>A timeline: tracks of clips. Built in code and shared by every player that plays it.</summary>
public sealed class TimelineAsset
{
    private readonly List<TrackAsset> _tracks = new();

    /// <summary>An empty timeline; <paramref name="name"/> is for diagnostics.</summary>
    public TimelineAsset(string name = "")
    {
        Name = name;
    }

    /// <summary>The timeline's name, for diagnostics.</summary>
    public string Name { get; }

    /// <summary>The tracks in the order they were added.</summary>
    public IReadOnlyList<TrackAsset> Tracks => _tracks;

    /// <summary>When above 0, the timeline lasts this long whatever its clips.</summary>
    public double FixedDuration { get; set; }

    /// <summary>Seconds until the end of the last clip (or <see cref="FixedDuration"/>).</summary>
    public double Duration
    {
        get
        {
            if (FixedDuration > 0) return FixedDuration;
            double end = 0;
            foreach (TrackAsset t in _tracks)
                foreach (TimelineClip c in t.Clips)
                    end = Math.Max(end, c.End);
            return end;
        }
    }

    /// <summary>Adds an empty track and returns it.</summary>
    public TrackAsset AddTrack(string name = "")
    {
        var t = new TrackAsset(name);
        _tracks.Add(t);
        return t;
    }
}
