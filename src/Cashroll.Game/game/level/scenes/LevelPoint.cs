namespace Module;

/// <summary>A point of a level layout file.</summary>
public sealed class LevelPoint
{
    public float X { get; set; }

    public float Y { get; set; }

    public float Z { get; set; }

    public Vector3 ToVector() => new(X, Y, Z);
}
