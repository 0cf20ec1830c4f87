namespace Cashroll.Engine.Animation;

/// <summary>Whether a timeline player is running.</summary>
public enum PlayState
{
    /// <summary>Not advancing (also the state before the first play and after a stop).</summary>
    Paused,
    /// <summary>Advancing each frame.</summary>
    Playing,
}
