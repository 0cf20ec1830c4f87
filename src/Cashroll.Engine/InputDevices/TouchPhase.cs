namespace Cashroll.Engine.InputDevices;

/// <summary>What a pointer did this frame, as reported in a <see cref="Touch"/>.</summary>
public enum TouchPhase
{
    /// <summary>Went down this frame.</summary>
    Began,
    /// <summary>Held down and moved since the last frame.</summary>
    Moved,
    /// <summary>Held down without moving.</summary>
    Stationary,
    /// <summary>Released this frame.</summary>
    Ended,
}
