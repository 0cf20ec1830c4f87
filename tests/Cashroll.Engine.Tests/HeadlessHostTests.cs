/*
 * Checks how a HeadlessHost runs frames: game time against the wall clock, work from other
 * threads, a clean start for each host, and exceptions in updates. Small behaviours count or throw
 * in their updates, and WaitedWall replaces the real clock and sleep so that waiting can be
 * counted. Hosts share static engine state such as Time and MainThread, so a test disposes one
 * before it creates the next.
 */
namespace Cashroll.Engine.Tests;

[Collection("Game")]
public sealed class HeadlessHostTests
{
    private sealed class Counter : Behaviour
    {
        public int Updates;
        public int Fixed;
        protected override void Update() => Updates++;
        protected override void FixedUpdate() => Fixed++;
    }

    // A wall clock that moves only while the host waits for it.
    private sealed class WaitedWall
    {
        public readonly ManualClock Clock = new();
        public int Waits;

        /// <summary>
        /// Each wait moves the clock by 1 ms. Without that, a host waiting for wall time would
        /// never see it pass.
        /// </summary>
        public void Sleep()
        {
            Waits++;
            Clock.Advance(0.001);
        }
    }

    [Fact]
    public void Ten_seconds_of_game_time_run_without_waiting_for_the_wall_clock_with_fixed_steps_at_fifty_hertz()
    {
        var wall = new WaitedWall();
        using var host = new HeadlessHost(null, wall.Clock, wall.Sleep);
        Counter c = new GameObject("c").AddComponent<Counter>();
        host.RunFor(10);
        Assert.Equal(0, wall.Waits);
        // 10 s at 60 frames a second is 600 updates, and at 50 Hz 500 fixed steps; the ranges
        // allow for rounding at the ends.
        Assert.InRange(c.Updates, 599, 601);
        Assert.InRange(c.Fixed, 498, 501);
        Assert.InRange(Time.GameTime, 9.98f, 10.02f);
    }

    [Fact]
    public void Work_from_another_thread_runs_between_frames_on_the_main_thread()
    {
        using var host = new HeadlessHost();
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        // Opened before the thread starts, so the work already counts as in flight when the host
        // begins to run.
        IDisposable work = MainThread.BeginOutsideWork();
        var t = new Thread(() =>
        {
            // Posted before the work is disposed, so the answer is queued by the time the work
            // counts as finished.
            MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId);
            work.Dispose();
        });
        t.Start();
        Assert.True(host.RunUntil(() => ranOn != -1, 5));
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void While_outside_work_is_in_flight_game_time_waits_for_the_wall_clock()
    {
        var wall = new WaitedWall();
        using var host = new HeadlessHost(null, wall.Clock, wall.Sleep);
        IDisposable work = MainThread.BeginOutsideWork();
        host.Step(30);
        // Each frame waited until a frame's worth of wall time had passed.
        Assert.InRange(wall.Clock.Now, 30 * host.FrameSeconds, 30 * (host.FrameSeconds + 0.001));
        // Game-side real time must not run ahead of the wall; 1e-9 only absorbs floating-point
        // error.
        Assert.True(Time.RealtimeSinceStartup <= wall.Clock.Now + 1e-9);

        work.Dispose();
        int waits = wall.Waits;
        // With no work in flight the same 30 frames must not add a single wait.
        host.Step(30);
        Assert.Equal(waits, wall.Waits);
    }

    [Fact]
    public void Each_host_starts_a_fresh_process()
    {
        using (var first = new HeadlessHost())
        {
            new GameObject("left-over");
            // Leaves an object and a changed time scale behind; the second host must show neither.
            Time.TimeScale = 0.5f;
            first.Step(5);
        }
        using var second = new HeadlessHost();
        Assert.Null(GameObject.Find("left-over"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, Time.FrameCount);
    }

    [Fact]
    public void Exceptions_in_updates_fail_a_strict_host()
    {
        using var host = new HeadlessHost();
        new GameObject("bad").AddComponent<Throwing>();
        // Default options are strict: the update's exception comes out of Step wrapped in an
        // AggregateException.
        Assert.Throws<AggregateException>(() => host.Step());
    }

    [Fact]
    public void A_lenient_host_logs_an_update_exception_and_goes_on()
    {
        using var host = new HeadlessHost(new HostOptions { FailOnException = false });
        var log = new MemoryLogSink();
        Debug.AddSink(log);
        try
        {
            new GameObject("bad").AddComponent<Throwing>();
            // Created after the throwing object, and still expected to update in all three frames.
            Counting counting = new GameObject("good").AddComponent<Counting>();
            host.Step(3);
            Assert.Equal(3, counting.Updates);
            // One entry for each frame: the behaviour that throws is not switched off after its
            // first failure.
            Assert.Equal(3, log.Snapshot().Count(l => l.Level == LogLevel.Exception && l.Message.Contains("update failed", StringComparison.Ordinal)));
            // Nothing piles up for a check that never comes.
            Assert.Equal(0, host.Runtime.ErrorCount);
        }
        finally
        {
            Debug.RemoveSink(log);
        }
    }

    private sealed class Throwing : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("update failed");
    }

    private sealed class Counting : Behaviour
    {
        public int Updates;

        protected override void Update() => Updates++;
    }
}
