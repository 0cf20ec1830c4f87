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

    [Fact]
    public void Ten_seconds_of_game_time_run_fast_with_fixed_steps_at_fifty_hertz()
    {
        using var host = new HeadlessHost();
        Counter c = new GameObject("c").AddComponent<Counter>();
        var sw = System.Diagnostics.Stopwatch.StartNew();
        host.RunFor(10);
        Assert.True(sw.Elapsed.TotalSeconds < 5, "headless time should run faster than the wall clock");
        Assert.InRange(c.Updates, 599, 601);
        Assert.InRange(c.Fixed, 498, 501);
        Assert.InRange(Time.GameTime, 9.98f, 10.02f);
    }

    [Fact]
    public void Work_from_another_thread_runs_between_frames_and_holds_the_clock_to_real_time()
    {
        using var host = new HeadlessHost();
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        IDisposable work = MainThread.BeginOutsideWork();
        var t = new Thread(() =>
        {
            Thread.Sleep(300);
            MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId);
            work.Dispose();
        });
        var sw = System.Diagnostics.Stopwatch.StartNew();
        t.Start();
        Assert.True(host.RunUntil(() => ranOn != -1, 5));
        Assert.Equal(mainThread, ranOn);
        // Game time could not run ahead of the wall clock while the work was out.
        Assert.True(Time.RealtimeSinceStartup <= sw.Elapsed.TotalSeconds + 0.1);
        Assert.True(Time.RealtimeSinceStartup >= 0.25);
    }

    [Fact]
    public void Each_host_starts_a_fresh_process()
    {
        using (var first = new HeadlessHost())
        {
            new GameObject("left-over");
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
            Counting counting = new GameObject("good").AddComponent<Counting>();
            host.Step(3);
            Assert.Equal(3, counting.Updates);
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
