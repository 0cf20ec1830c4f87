namespace Cashroll.Engine.Diagnostics;

/// <summary>Boundaries inside one frame that <see cref="FrameStats"/> times.</summary>
public enum FramePhase
{
    /// <summary>The backend polled its events; the player loop starts.</summary>
    LoopStart,
    /// <summary>Fixed steps (behaviours' FixedUpdate, physics and its events) begin.</summary>
    FixedStart,
    /// <summary>Fixed steps end.</summary>
    FixedEnd,
    /// <summary>Drawing (collecting and issuing the frame) begins.</summary>
    RenderStart,
    /// <summary>Drawing ends.</summary>
    RenderEnd,
    /// <summary>The player loop ended; presenting starts.</summary>
    LoopEnd,
}
