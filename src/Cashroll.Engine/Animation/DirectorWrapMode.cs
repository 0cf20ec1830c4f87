namespace Cashroll.Engine.Animation;

/// <summary>What a timeline player does when it reaches the end of its timeline.</summary>
public enum DirectorWrapMode
{
    /// <summary>Stay on the last frame, still playing, until stopped.</summary>
    Hold,
    /// <summary>Start over.</summary>
    Loop,
    /// <summary>Stop (time back to 0, the stopped event raised).</summary>
    None,
}
