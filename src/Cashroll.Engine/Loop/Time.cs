namespace Cashroll.Engine;

/// <summary>Frame timing, driven by the clock the host injects.</summary>
public static class Time
{
    private static TimeState S => EngineRuntime.Current.TimeState;

    /// <summary>Scaled seconds since the last frame (the fixed step inside FixedUpdate), capped by <see cref="MaximumDeltaTime"/>.</summary>
    public static float DeltaTime => S.InFixedStep ? S.FixedDeltaTime * S.TimeScale : S.DeltaTime;

    public static float UnscaledDeltaTime => S.InFixedStep ? S.FixedDeltaTime : S.UnscaledDeltaTime;

    public static float FixedDeltaTime
    {
        get => S.FixedDeltaTime;
        set => S.FixedDeltaTime = Math.Max(0.0001f, value);
    }

    public static float MaximumDeltaTime
    {
        get => S.MaximumDeltaTime;
        set => S.MaximumDeltaTime = value;
    }

    public static float TimeScale
    {
        get => S.TimeScale;
        set => S.TimeScale = Math.Max(0f, value);
    }

    /// <summary>Scaled game seconds since start (the fixed time inside FixedUpdate).</summary>
    public static float GameTime => S.InFixedStep ? (float)S.FixedTime : (float)S.GameTime;

    public static float UnscaledTime => (float)S.UnscaledTime;

    public static float FixedTime => (float)S.FixedTime;

    /// <summary>Real seconds since the process started, read from the clock at call time.</summary>
    public static float RealtimeSinceStartup => (float)S.Realtime();

    public static int FrameCount => S.FrameCount;

    public static bool InFixedTimeStep => S.InFixedStep;
}
