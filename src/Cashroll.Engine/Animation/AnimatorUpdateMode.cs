namespace Cashroll.Engine.Animation;

/// <summary>Which clock an animator or director advances by.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time (stops with a time scale of 0).</summary>
    Normal,
    /// <summary>Real time.</summary>
    UnscaledTime,
}
