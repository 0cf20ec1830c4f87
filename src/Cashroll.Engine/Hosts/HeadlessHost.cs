namespace Cashroll.Engine.Hosts;

/// <summary>
/// Runs the game with no window on a manual clock: tests step frames, run seconds of game time far
/// faster than real time, and wait for conditions. While outside work is in flight the clock is held
/// to the wall clock, so time-outs still measure real waiting.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private readonly ManualClock _manual;
    private readonly IClock _wall;
    private readonly Action _sleep;
    private double _lastWall;

    /// <summary>A headless host on a manual clock; by default it fails on loop exceptions.</summary>
    public HeadlessHost(HostOptions? options = null) : this(options, new SystemClock(), static () => Thread.Sleep(1))
    {
    }

    /// <summary>A host paced against the given wall clock; <paramref name="sleep"/> is how it waits for it.</summary>
    internal HeadlessHost(HostOptions? options, IClock wall, Action sleep) : this(new ManualClock(), options, wall, sleep)
    {
    }

    private HeadlessHost(ManualClock clock, HostOptions? options, IClock wall, Action sleep)
        : base(new NullBackend(), clock, options ?? new HostOptions { FailOnException = true })
    {
        _manual = clock;
        _wall = wall;
        _sleep = sleep;
        _lastWall = wall.Now;
    }

    /// <summary>Seconds each frame advances the clock.</summary>
    public double FrameSeconds { get; set; } = 1.0 / 60.0;

    /// <summary>The scripted input read by the next frame.</summary>
    public ScriptedInput Input => ((NullBackend)Backend).Scripted;

    /// <summary>The headless backend, for observing drawing.</summary>
    public NullBackend Null => (NullBackend)Backend;

    /// <summary>The clock each frame advances by <see cref="FrameSeconds"/>.</summary>
    public ManualClock ManualClock => _manual;

    /// <summary>
    /// Runs before each frame. What it throws leaves the loop between two frames untouched: nothing of the
    /// quit path runs, which is how tests stop a game as abruptly as a kill does.
    /// </summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>Advances the clock by <see cref="FrameSeconds"/> (waiting for the wall clock while outside work is in flight) and runs one frame.</summary>
    public override void RunFrame()
    {
        BeforeFrame?.Invoke();
        if (MainThread.OutstandingWork > 0)
        {
            // Sleep rounds down to whole milliseconds, so wait until the wall clock has truly caught up.
            while (_wall.Now - _lastWall < FrameSeconds) _sleep();
        }
        _lastWall = _wall.Now;
        _manual.Advance(FrameSeconds);
        base.RunFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) RunFrame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of clock time have passed.</summary>
    public void RunFor(double seconds)
    {
        double end = _manual.Now + seconds - FrameSeconds * 0.5;
        while (_manual.Now < end) RunFrame();
    }

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxSeconds"/> of clock time.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 30)
    {
        double end = _manual.Now + maxSeconds;
        while (!condition())
        {
            if (_manual.Now >= end) return false;
            RunFrame();
        }
        return true;
    }
}
