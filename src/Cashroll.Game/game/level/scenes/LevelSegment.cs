namespace Module;

/// <summary>A straight piece of track along Z.</summary>
public sealed class LevelSegment
{
    public float FromZ { get; set; }

    public float ToZ { get; set; }

    public float Width { get; set; } = 2f;

    /// <summary>"run" for the playing part, "result" for the part carrying the score ladder.</summary>
    public string Style { get; set; } = "run";
}
