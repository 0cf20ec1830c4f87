namespace Module;

public enum FenceType
{
    Normal = 0,
    Move = 1,
    Huge = 2,

    /// <summary>Never placed by a layout.</summary>
    Event = 3,
}
