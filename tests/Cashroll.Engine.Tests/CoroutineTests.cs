/*
 * Checks when coroutines start, resume and end, by stepping a HeadlessHost and reading a log that
 * the routines write. Most tests start Record on an empty Runner: one log entry means it has
 * started, two that its wait is over. Time and the scene manager are reached through statics, so
 * each test creates its host before it touches them.
 */
using System.Collections;

namespace Cashroll.Engine.Tests;

[Collection("Game")]
public sealed class CoroutineTests
{
    /// <summary>
    /// Empty on purpose: it is only an owner to start routines on.
    /// </summary>
    private sealed class Runner : Behaviour
    {
    }

    private static Runner NewRunner() => new GameObject("runner").AddComponent<Runner>();

    /// <summary>
    /// The generic routine under test: with label "a", a null wait and a resume in frame 5 it logs
    /// "a:start" and then "a:resumed@5".
    /// </summary>
    private static IEnumerator Record(List<string> log, object? wait, string label)
    {
        log.Add(label + ":start");
        yield return wait;
        log.Add(label + ":resumed@" + Time.FrameCount);
    }

    [Fact]
    public void Routine_runs_to_its_first_yield_at_once_and_resumes_next_frame()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Runner r = NewRunner();
        host.Step();
        int frame = Time.FrameCount; // between frames this is the number of the frame about to run
        r.StartCoroutine(Record(log, null, "a"));
        Assert.Equal(["a:start"], log);
        host.Step();
        Assert.Equal(["a:start", $"a:resumed@{frame}"], log);
    }

    [Fact]
    public void A_wait_for_outside_work_resumes_in_the_frame_that_takes_the_answer_in_before_its_scene_change()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("OutsideA", () => { });
        SceneManager.Register("OutsideB", () => { });
        SceneManager.LoadScene("OutsideA");
        host.Step();
        Runner r = NewRunner();
        // Keeps the runner, and with it the routine, through the load of OutsideB.
        EngineObject.DontDestroyOnLoad(r.GameObject);
        bool answered = false;
        var log = new List<string>();
        IEnumerator WaitThenLoad()
        {
            yield return new WaitForOutsideWork(() => answered);
            log.Add("resumed@" + Time.FrameCount);
            SceneManager.LoadScene("OutsideB");
        }
        r.StartCoroutine(WaitThenLoad());
        // Three frames without an answer show that the wait really holds.
        host.Step(3);
        Assert.Empty(log);
        int frame = Time.FrameCount;
        // Posted rather than set directly, so the flag changes only when the host runs posted work
        // in the next step.
        MainThread.Post(() => answered = true);
        host.Step();
        Assert.Equal([$"resumed@{frame}"], log);
        // One step has taken the answer, resumed the routine and changed the scene.
        Assert.Equal("OutsideB", SceneManager.ActiveSceneName);
    }

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(0.5f, 2.0)]
    public void WaitForSeconds_follows_scaled_game_time(float timeScale, double expectedRealSeconds)
    {
        using var host = new HeadlessHost();
        Time.TimeScale = timeScale;
        var log = new List<string>();
        host.Step();
        NewRunner().StartCoroutine(Record(log, new WaitForSeconds(1f), "w"));
        // Stops just short of the wait: at scale 0.5, 1.9 s gives 0.95 s of game time. The 0.2 s
        // that follow bring it to 1.05 s, past the 1 s asked for.
        host.RunFor(expectedRealSeconds - 0.1);
        Assert.Single(log);
        host.RunFor(0.2);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Paused_time_holds_game_waits_but_not_realtime_waits()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        host.Step();
        Time.TimeScale = 0f;
        NewRunner().StartCoroutine(Record(log, new WaitForSeconds(0.5f), "game"));
        NewRunner().StartCoroutine(Record(log, new WaitForSecondsRealtime(0.5f), "real"));
        host.RunFor(1.0);
        Assert.Contains(log, l => l.StartsWith("real:resumed"));
        Assert.DoesNotContain(log, l => l.StartsWith("game:resumed"));
        Time.TimeScale = 1f;
        // The game wait made no progress while paused, so it still needs its whole 0.5 s, which
        // 0.6 s at normal scale covers.
        host.RunFor(0.6);
        Assert.Contains(log, l => l.StartsWith("game:resumed"));
    }

    [Fact]
    public void Stopping_by_handle_or_deactivating_the_object_ends_the_routine()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Runner a = NewRunner(), b = NewRunner();
        host.Step();
        Coroutine? ca = a.StartCoroutine(Record(log, new WaitForSeconds(0.1f), "a"));
        b.StartCoroutine(Record(log, new WaitForSeconds(0.1f), "b"));
        a.StopCoroutine(ca);
        b.GameObject.SetActive(false);
        // Switched on again before any frame runs, to show that deactivation ended the routine for
        // good rather than pausing it.
        b.GameObject.SetActive(true);
        host.RunFor(0.5);
        Assert.Equal(["a:start", "b:start"], log);
        Assert.True(ca!.IsDone);
    }

    [Fact]
    public void Disabling_the_behaviour_alone_keeps_its_routines()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Runner r = NewRunner();
        host.Step();
        r.StartCoroutine(Record(log, null, "x"));
        // Unlike deactivating the object, this leaves the routine to resume, so the log reaches
        // two entries.
        r.Enabled = false;
        host.Step();
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Nested_routines_fixed_and_end_of_frame_waits_and_waiting_on_another_coroutine()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Runner r = NewRunner();
        host.Step();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return new WaitForFixedUpdate();
            log.Add("fixed:" + Time.InFixedTimeStep);
            yield return new WaitForEndOfFrame();
            log.Add("eof");
        }
        IEnumerator Outer()
        {
            // Yielding an enumerator runs it as a nested routine, and Outer goes on only when
            // Inner has ended.
            yield return Inner();
            log.Add("outer-after-inner");
        }
        Coroutine? outer = r.StartCoroutine(Outer());
        IEnumerator Waiter()
        {
            yield return outer;
            log.Add("waiter");
        }
        // Started after outer is assigned, because Waiter runs to its yield at once and reads the
        // handle there.
        r.StartCoroutine(Waiter());
        host.Step(3);
        // "fixed:True" shows that the routine resumed inside a fixed step, not in the ordinary
        // update.
        Assert.Equal(["inner", "fixed:True", "eof", "outer-after-inner", "waiter"], log);
    }

    [Fact]
    public void Exception_in_a_routine_stops_it_and_is_reported()
    {
        // Lets the host go on after the exception, so the test can look at the handle and the log.
        using var host = new HeadlessHost(new HostOptions { FailOnException = false });
        Runner r = NewRunner();
        host.Step();
        IEnumerator Boom()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var sink = new MemoryLogSink();
        Debug.AddSink(sink);
        try
        {
            Coroutine? c = r.StartCoroutine(Boom());
            // StartCoroutine only reaches the yield; the throw comes when a step resumes the
            // routine.
            host.Step(2);
            Assert.True(c!.IsDone);
            Assert.True(sink.Contains("boom"));
        }
        finally
        {
            // Sinks are registered on the static Debug, so this one must be removed even if an
            // assertion fails.
            Debug.RemoveSink(sink);
        }
    }
}
