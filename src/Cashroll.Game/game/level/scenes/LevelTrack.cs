namespace Module;

/// <summary>The ground of a level layout file.</summary>
public sealed class LevelTrack
{
    public float Width { get; set; } = 2f;

    public float Length { get; set; }

    public List<LevelSegment> Segments { get; set; } = new();

    public bool Rails { get; set; }
}
