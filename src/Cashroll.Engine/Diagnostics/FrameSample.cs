namespace Cashroll.Engine.Diagnostics;

/// <summary>What one frame cost: phase times in milliseconds, main-thread CPU and allocation.</summary>
public readonly record struct FrameSample
{
    /// <summary>The frame's number since start.</summary>
    public long Frame { get; init; }

    /// <summary>Real time since the process started, in seconds.</summary>
    public double Time { get; init; }

    /// <summary>The scene active during the frame.</summary>
    public string Scene { get; init; }

    /// <summary>The game's own count (e.g. the notes carried) and state (see <see cref="FrameStats.StateSource"/>).</summary>
    public int Count { get; init; }

    /// <summary>The game's state number this frame (see <see cref="FrameStats.StateSource"/>).</summary>
    public int State { get; init; }

    /// <summary>Polling the window's events before the loop.</summary>
    public float BeginMs { get; init; }

    /// <summary>Fixed steps with physics.</summary>
    public float FixedMs { get; init; }

    /// <summary>The rest of the loop: scene changes, input, updates, routines, tweens, layout.</summary>
    public float UpdateMs { get; init; }

    /// <summary>Collecting and issuing the drawing.</summary>
    public float RenderMs { get; init; }

    /// <summary>Presenting: the swap, where a software rasteriser finishes the frame.</summary>
    public float PresentMs { get; init; }

    /// <summary>Everything but the wait for the next frame.</summary>
    public float WorkMs => BeginMs + FixedMs + UpdateMs + RenderMs + PresentMs;

    /// <summary>Time slept after the frame to keep the frame rate.</summary>
    public float WaitMs { get; init; }

    /// <summary>Main-thread CPU time of the frame, in milliseconds.</summary>
    public float CpuMs { get; init; }

    /// <summary>Managed bytes the main thread allocated during the frame.</summary>
    public long AllocatedBytes { get; init; }

    /// <summary>Garbage collections (any generation) that ran during the frame.</summary>
    public int Collections { get; init; }
}
