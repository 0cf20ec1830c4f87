namespace Cashroll.Engine.Animation;

/// <summary>The clock a timeline player runs on.</summary>
public enum DirectorUpdateMode
{
    /// <summary>Game time: stops with a time scale of 0.</summary>
    GameTime,
    /// <summary>Real time.</summary>
    UnscaledGameTime,
    /// <summary>Only <see cref="PlayableDirector.Evaluate"/> moves it.</summary>
    Manual,
}
