/*
 * Checks how sequences lay tweens, intervals and callbacks on one timeline, and how ease, loops,
 * delays, kills and destroyed targets act on that timeline. Each test takes a host from
 * TweenTests.NewHost, builds a sequence through the Tweening statics, steps the host and compares
 * object state or callback logs with values worked out by hand. The host comes first because
 * objects, tweens and the clock are reached through statics rather than passed in. One step is
 * 0.125 s, so eight steps make a second.
 */
using System.Numerics;

namespace Cashroll.Engine.Tests.Tweens;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. That matters here
/// because Time, Tweening and Debug are static, so two tests at once would share one clock.
/// </summary>
[Collection("Game")]
public sealed class SequenceTests
{
    /// <summary>
    /// Without this the default OutQuad ease would put a tween at 0.75 of its way at half time.
    /// With a linear ease the expected values are plain fractions of the elapsed time.
    /// </summary>
    private static Tweener Linear(Tweener t) => t.SetEase(Ease.Linear);

    [Fact]
    public void Appends_joins_intervals_inserts_and_callbacks_keep_their_times()
    {
        using HeadlessHost host = TweenTests.NewHost();
        var t = new GameObject("t").Transform;
        var log = new List<string>();
        double start = Time.GameTime;
        // Logs the time of the frame that ran the callback, not its place on the timeline: a
        // callback at 0 is logged at 0.125, the end of the first frame after the sequence was
        // built.
        void Mark(string what) => log.Add($"{what}@{Time.GameTime - start:0.###}");
        // The two prepends shift what is already there by 0.25 s. X then runs from 0.25 to 1.25, Y
        // from 0.25 to 0.75, scale from 0.5 to 1 and Z from 1.75 to 2.75, with the callbacks at 0,
        // 0.75 and 1.75. Join shares the start of the X move, while Insert takes an absolute time
        // and does not move the append point.
        Sequence s = Tweening.Sequence()
            .Append(Linear(t.LocalMoveXTo(1f, 1f)))
            .Join(Linear(t.LocalMoveYTo(1f, 0.5f)))
            .AppendInterval(0.5f)
            .AppendCallback(() => Mark("after interval"))
            .Append(Linear(t.LocalMoveZTo(1f, 1f)))
            .Insert(0.25f, Linear(t.ScaleTo(2f, 0.5f)))
            .InsertCallback(0.5f, () => Mark("insert"))
            .PrependInterval(0.25f)
            .PrependCallback(() => Mark("first"))
            .OnComplete(() => Mark("complete"));
        Assert.Equal(2.75f, s.Duration());

        host.Step(2);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        host.Step(2);
        Assert.Equal(new Vector3(0.25f, 0.5f, 0), t.LocalPosition);
        Assert.Equal(Vector3.One, t.LocalScale);
        // At 0.75 s X has run half of its second, Y has just ended, and the scale is 0.25 s into
        // its 0.5 s, so 1.5 on the way from 1 to 2.
        host.Step(2);
        Assert.Equal(new Vector3(0.5f, 1f, 0), t.LocalPosition);
        Assert.Equal(new Vector3(1.5f), t.LocalScale);
        host.Step(2);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        // At 2 s Z has run 0.25 s since its start at 1.75. The next ten steps go past the end at
        // 2.75.
        host.Step(8);
        Assert.Equal(new Vector3(1f, 1f, 0.25f), t.LocalPosition);
        host.Step(10);
        Assert.Equal(Vector3.One, t.LocalPosition);
        Assert.Equal(["first@0.125", "insert@0.75", "after interval@1.75", "complete@2.75"], log);
        Assert.False(s.IsActive());
    }

    [Fact]
    public void Each_step_starts_from_where_the_previous_one_left_and_the_sequence_ease_spans_it_all()
    {
        using HeadlessHost host = TweenTests.NewHost();
        var t = new GameObject("t").Transform;
        t.LocalScale = Vector3.Zero;
        // Both tweens are created while the scale is zero, so the second must read its start value
        // when its turn comes. Read at creation, it would run from 0 to 1 instead of from 1.1 to
        // 1.
        Tweening.Sequence()
            .Append(Linear(t.ScaleTo(1.1f, 0.5f)))
            .Append(Linear(t.ScaleTo(1f, 0.5f)))
            .SetEase(Ease.InQuad);
        host.Step(4);
        // Half way through in time is a quarter of the way through the timeline under InQuad.
        Near(0.55f, t.LocalScale.X);
        host.Step(2);
        // 0.75 s maps to 0.5625 s: the second step is 12.5% into its way from 1.1 to 1.
        Near(1.0875f, t.LocalScale.X);
        host.Step(2);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void A_sliding_fence_goes_across_and_back_forever()
    {
        using HeadlessHost host = TweenTests.NewHost();
        var fence = new GameObject("fence").Transform;
        fence.Position = new Vector3(0.5f, 0, 3);
        // One loop lasts 2 s, or 16 steps. The checks fall at 0.5 s (going out), 1.5 s (coming
        // back), 2 s (the loop boundary) and 2.5 s (going out again).
        Tweening.Sequence()
            .Append(Linear(fence.MoveXTo(-0.5f, 1f)))
            .Append(Linear(fence.MoveXTo(0.5f, 1f)))
            .SetLoops(-1);
        host.Step(4);
        Near(0f, fence.Position.X);
        host.Step(8);
        Near(0f, fence.Position.X);
        host.Step(4);
        Near(0.5f, fence.Position.X);
        host.Step(4);
        Near(0f, fence.Position.X);
        Assert.Equal(3f, fence.Position.Z);
    }

    [Fact]
    public void Restart_loops_replay_children_and_callbacks_each_loop()
    {
        using HeadlessHost host = TweenTests.NewHost();
        float x = 0;
        int atStart = 0, atMiddle = 0, loopsDone = 0;
        Tweening.Sequence()
            .AppendCallback(() => atStart++)
            .Append(Linear(Tweening.To(() => x, v => x = v, 1f, 0.5f)))
            .AppendCallback(() => atMiddle++)
            .AppendInterval(0.5f)
            .SetLoops(3)
            .OnStepComplete(() => loopsDone++);
        // 1.25 s is 0.25 s into the second one-second loop: the start callback has run twice, the
        // middle one once, and x is again halfway from 0 to 1.
        host.Step(10);
        Assert.Equal((2, 1, 1), (atStart, atMiddle, loopsDone));
        Near(0.5f, x);
        host.Step(20);
        Assert.Equal((3, 3, 3), (atStart, atMiddle, loopsDone));
        Assert.Equal(1f, x);
    }

    [Fact]
    public void Yoyo_sequence_plays_its_children_backwards()
    {
        using HeadlessHost host = TweenTests.NewHost();
        float a = 0, b = 0;
        Tweening.Sequence()
            .Append(Linear(Tweening.To(() => a, v => a = v, 1f, 0.5f)))
            .Append(Linear(Tweening.To(() => b, v => b = v, 1f, 0.5f)))
            .SetLoops(2, LoopType.Yoyo);
        // The loop lasts 1 s. At 1.25 s the timeline is read at 0.75, so b is back at a half; at
        // 1.75 s it is read at 0.25, so b is at 0 and a at a half.
        host.Step(8);
        Assert.Equal((1f, 1f), (a, b));
        host.Step(2);
        Assert.Equal((1f, 0.5f), (a, b));
        host.Step(4);
        Assert.Equal((0.5f, 0f), (a, b));
        host.Step(2);
        Assert.Equal((0f, 0f), (a, b));
    }

    [Fact]
    public void Nested_sequences_with_delays_and_a_sequence_delay()
    {
        using HeadlessHost host = TweenTests.NewHost();
        float a = 0, b = 0;
        // The child's own delay counts towards the length of its parent: 0.25 interval, 0.25 delay
        // and 0.5 tween make 1 s.
        Sequence inner = Tweening.Sequence()
            .AppendInterval(0.25f)
            .Append(Linear(Tweening.To(() => b, v => b = v, 1f, 0.5f)).SetDelay(0.25f));
        Sequence outer = Tweening.Sequence()
            .Append(Linear(Tweening.To(() => a, v => a = v, 1f, 0.5f)))
            .Append(inner)
            .SetDelay(0.5f);
        // 0.5 for a plus 1 for the inner sequence. The outer delay of 0.5 s is not part of the
        // duration, so the end comes at 2 s, after 16 steps.
        Assert.Equal(1.5f, outer.Duration());
        host.Step(4);
        Assert.Equal((0f, 0f), (a, b));
        host.Step(4);
        Assert.Equal((1f, 0f), (a, b));
        // 1.75 s is 1.25 into the outer sequence and 0.75 into the inner one, which leaves b 0.25
        // s into its 0.5 s.
        host.Step(6);
        Assert.Equal((1f, 0.5f), (a, b));
        host.Step(2);
        Assert.Equal((1f, 1f), (a, b));
        Assert.False(outer.IsActive());
    }

    [Fact]
    public void Killing_a_sequence_kills_its_children_and_children_cannot_be_driven_alone()
    {
        using HeadlessHost host = TweenTests.NewHost();
        float x = 0;
        Tweener child = Tweening.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear);
        Sequence s = Tweening.Sequence().Append(child);
        host.Step(2);
        // Once nested, a tween is driven by its sequence alone, so both calls are ignored and x
        // still reaches 0.5 after four steps.
        child.Kill();
        child.Complete();
        host.Step(2);
        Near(0.5f, x);
        Assert.True(child.IsActive());
        Assert.True(child.IsPlaying());
        s.Kill();
        Assert.False(child.IsActive());
        host.Step(2);
        Near(0.5f, x);
    }

    [Fact]
    public void A_started_sequence_and_a_used_tween_refuse_to_be_added()
    {
        using HeadlessHost host = TweenTests.NewHost();
        var sink = new MemoryLogSink();
        Debug.AddSink(sink);
        float x = 0, y = 0;
        Sequence s = Tweening.Sequence().AppendInterval(1f);
        host.Step();
        // The step before has started the sequence, so the append is refused with a log message
        // and the duration stays at 1.
        s.Append(Tweening.To(() => x, v => x = v, 1f, 0.1f));
        Assert.Equal(1f, s.Duration());
        Tweener running = Tweening.To(() => y, v => y = v, 1f, 1f);
        host.Step();
        // A tween that has already run a frame is not taken over: the new sequence stays empty and
        // the tween keeps playing by itself.
        Sequence other = Tweening.Sequence().Append(running);
        Assert.Equal(0f, other.Duration());
        Assert.True(running.IsPlaying());
        Debug.RemoveSink(sink);
        Assert.True(sink.Contains("cannot be changed once it has started"));
        Assert.True(sink.Contains("only a fresh tween"));
    }

    [Fact]
    public void Kill_with_complete_finishes_every_child_and_fires_callbacks_in_order()
    {
        using HeadlessHost host = TweenTests.NewHost();
        var t = new GameObject("t").Transform;
        var log = new List<string>();
        Sequence s = Tweening.Sequence()
            .Append(t.LocalMoveXTo(2f, 1f).OnComplete(() => log.Add("move")))
            .AppendCallback(() => log.Add("callback"))
            .Append(t.ScaleTo(3f, 1f))
            .OnComplete(() => log.Add("sequence"));
        host.Step();
        // Only 0.125 s has played, so the scale tween has not begun. Completing still walks the
        // timeline in order, which gives both final values and the log order below.
        s.Kill(complete: true);
        Assert.Equal(new Vector3(2, 0, 0), t.LocalPosition);
        Assert.Equal(new Vector3(3f), t.LocalScale);
        Assert.Equal(["move", "callback", "sequence"], log);
    }

    [Fact]
    public void A_sequence_keeps_going_when_one_child_target_is_destroyed()
    {
        using HeadlessHost host = TweenTests.NewHost();
        var doomed = new GameObject("doomed").Transform;
        float x = 0;
        bool done = false;
        Tweening.Sequence()
            .Append(doomed.MoveXTo(1f, 0.5f))
            .Join(Tweening.To(() => x, v => x = v, 1f, 0.5f))
            .OnComplete(() => done = true);
        host.Step();
        // The destroyed child is dropped without ending the sequence, so the joined tween and
        // OnComplete still finish at 0.5 s, within the four steps.
        EngineObject.DestroyImmediate(doomed.GameObject);
        host.Step(4);
        Assert.True(done);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void A_sequence_owned_by_a_destroyed_target_dies_with_it()
    {
        using HeadlessHost host = TweenTests.NewHost();
        var owner = new GameObject("owner");
        float x = 0;
        // The owner is tied to the sequence only, not to the tween in it. Just 0.375 s of 1 s has
        // run at the check, so the sequence can only have ended through its owner.
        Sequence s = Tweening.Sequence(owner).Append(Tweening.To(() => x, v => x = v, 1f, 1f));
        host.Step();
        EngineObject.Destroy(owner);
        host.Step(2);
        Assert.False(s.IsActive());
    }

    /// <summary>
    /// For values that go through rounding, such as eased positions; results that are exact in
    /// binary are compared with Assert.Equal.
    /// </summary>
    private static void Near(float expected, float actual, float eps = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= eps, $"expected {expected}, got {actual}");
}
