namespace Cashroll.Engine.Loop;

/// <summary>Frame timing, driven by the clock the host injects.</summary>
public static class Time
{
    private static TimeState S => EngineRuntime.Current.TimeState;

    /// <summary>Scaled seconds since the last frame (the fixed step inside FixedUpdate), capped by <see cref="MaximumDeltaTime"/>.</summary>
    public static float DeltaTime => S.InFixedStep ? S.FixedDeltaTime * S.TimeScale : S.DeltaTime;

    /// <summary>Real seconds since the last frame (the fixed step inside FixedUpdate), unaffected by the time scale.</summary>
    public static float UnscaledDeltaTime => S.InFixedStep ? S.FixedDeltaTime : S.UnscaledDeltaTime;

    /// <summary>Seconds of game time per physics step; at least 0.0001.</summary>
    public static float FixedDeltaTime
    {
        get => S.FixedDeltaTime;
        set => S.FixedDeltaTime = Math.Max(0.0001f, value);
    }

    /// <summary>The largest delta a frame may report, so a stall does not make objects jump.</summary>
    public static float MaximumDeltaTime
    {
        get => S.MaximumDeltaTime;
        set => S.MaximumDeltaTime = value;
    }

    /// <summary>How fast game time runs: 1 normal, 0 paused; negative values count as 0.</summary>
    public static float TimeScale
    {
        get => S.TimeScale;
        set => S.TimeScale = Math.Max(0f, value);
    }

    /// <summary>Scaled game seconds since start (the fixed time inside FixedUpdate).</summary>
    public static float GameTime => S.InFixedStep ? (float)S.FixedTime : (float)S.GameTime;

    /// <summary>Real seconds the loop has run, unaffected by the time scale.</summary>
    public static float UnscaledTime => (float)S.UnscaledTime;

    /// <summary>Game seconds of physics steps so far.</summary>
    public static float FixedTime => (float)S.FixedTime;

    /// <summary>Real seconds since the process started, read from the clock at call time.</summary>
    public static float RealtimeSinceStartup => (float)S.Realtime();

    /// <summary>Frames run since start.</summary>
    public static int FrameCount => S.FrameCount;

    /// <summary>True while physics steps (FixedUpdate) run.</summary>
    public static bool InFixedTimeStep => S.InFixedStep;
}
