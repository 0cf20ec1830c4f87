namespace Cashroll.Engine.Loop;

/// <summary>The numbers behind <see cref="Time"/> for one process.</summary>
internal sealed class TimeState
{
    public IClock Clock = new SystemClock();
    public double StartSeconds;
    public double LastFrameSeconds;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float FixedDeltaTime = 0.02f;
    public float MaximumDeltaTime = 1f / 3f;
    public float TimeScale = 1f;
    public double GameTime;
    public double UnscaledTime;
    public double FixedTime;
    public double FixedAccumulator;
    public int FrameCount;
    public bool InFixedStep;
    public bool Started;
    public bool InFrame;

    /// <summary>The frame now running, or the last finished one when called between frames.</summary>
    public int CurrentFrame => InFrame ? FrameCount : FrameCount - 1;

    public double Realtime() => Clock.Now - StartSeconds;

    public void UseClock(IClock clock)
    {
        Clock = clock;
        StartSeconds = clock.Now;
        LastFrameSeconds = StartSeconds;
    }

    /// <summary>Advances the frame times; returns the scaled delta to feed the fixed-step accumulator.</summary>
    public void BeginFrame()
    {
        double now = Clock.Now;
        double real = Started ? now - LastFrameSeconds : 0;
        Started = true;
        LastFrameSeconds = now;
        float unscaled = (float)Math.Min(Math.Max(real, 0), MaximumDeltaTime);
        UnscaledDeltaTime = unscaled;
        DeltaTime = unscaled * TimeScale;
        UnscaledTime += unscaled;
        GameTime += DeltaTime;
        FixedAccumulator += DeltaTime;
    }
}
