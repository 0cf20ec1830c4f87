/*
 * Checks single tweens: values over time, callbacks, loops, kills, clocks, rotation modes,
 * destroyed targets and the pooling of the bodies behind tween handles. Each test creates a host,
 * starts tweens through the Tweening statics or the extension methods on transforms and UI
 * targets, steps the host and compares the values reached. A Tweener is a handle to a pooled body,
 * so several tests compare the Core of handles to see whether a body was reused. NewHost also
 * serves the sequence and timeline tests, whose step counts rest on its frame length.
 */
using System.Collections;
using System.Numerics;

namespace Cashroll.Engine.Tests.Tweens;

/// <summary>
/// Keeps xUnit from running these tests beside the other classes of the collection, which would
/// change the same static time scales and tween pool.
/// </summary>
[Collection("Game")]
public sealed class TweenTests
{
    /// <summary>
    /// 0.125 is a power of two, so sums of frames are exact in binary. That is what lets tests end
    /// a tween on an exact step and compare many values with Assert.Equal.
    /// </summary>
    private const float Frame = 0.125f;

    /// <summary>A host stepping exact eighths of a second, past its first (zero-length) frame.</summary>
    internal static HeadlessHost NewHost()
    {
        var host = new HeadlessHost { FrameSeconds = Frame };
        // Uses up the frame that carries no time. Without it, each step count in the tests would
        // fall one frame short.
        host.Step();
        return host;
    }

    private static Transform NewTransform(string name = "t") => new GameObject(name).Transform;

    private static void Near(float expected, float actual, float eps = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negation are the same rotation, so the sign of the dot product is
    /// dropped. The limit of 0.9999 allows about 1.6 degrees of difference.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");

    [Fact]
    public void Prepared_tweens_start_restart_and_sequence_without_allocating()
    {
        using HeadlessHost host = NewHost();
        var targets = new Transform[100];
        for (int i = 0; i < targets.Length; i++) targets[i] = NewTransform();
        // Killed bodies wait a frame: restarting every tween in one frame holds twice as many, plus the sequences' steps.
        Tweening.Prepare(2 * targets.Length + 8, 4);
        // The extension paths are warmed on a target of their own first.
        Transform warm = NewTransform("warm");
        warm.LocalMoveXTo(1f, 0.5f);
        Tweening.Sequence().AppendInterval(0.1f).Append(warm.LocalMoveXTo(2f, 0.2f));
        host.Step();
        // Read after the warm-up, so that one-time costs of the first calls are not counted. The
        // counter covers the current thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 3; round++)
        {
            // Every tween killed and started again in one frame, as a steering finger does.
            foreach (Transform t in targets)
            {
                t.KillTweens();
                t.LocalMoveXTo(round + 1f, 0.5f);
            }
            // Sequences must come from the prepared pool too; the second argument of Prepare makes
            // room for them.
            Tweening.Sequence().AppendInterval(0.1f).Append(targets[0].LocalMoveYTo(1f, 0.2f));
            host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        host.Step(8);
        // The last round moves to 3, and its tweens have had nine steps for a duration of four.
        Near(3f, targets[^1].LocalPosition.X);
    }

    [Fact]
    public void A_move_follows_the_default_out_quad_ease_and_ends_exactly()
    {
        using HeadlessHost host = NewHost();
        Transform t = NewTransform();
        int completed = 0;
        Tweener tw = t.LocalMoveTo(new Vector3(10, 0, 0), 1f).OnComplete(() => completed++);
        // OutQuad at half time gives 1 - 0.5 * 0.5 = 0.75 of the way, so 7.5 of 10.
        host.Step(4);
        Near(7.5f, t.LocalPosition.X);
        Assert.True(tw.IsPlaying());
        host.Step(4);
        Assert.Equal(new Vector3(10, 0, 0), t.LocalPosition);
        Assert.Equal(1, completed);
        Assert.False(tw.IsActive());
        // Two more frames show that the finished tween does not report completion again.
        host.Step(2);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Callbacks_come_in_order_after_the_delay()
    {
        using HeadlessHost host = NewHost();
        var log = new List<string>();
        float x = 0;
        Tweening.To(() => x, v => x = v, 1f, 0.25f)
            .SetDelay(0.25f).SetLoops(2)
            .OnStart(() => log.Add("start")).OnPlay(() => log.Add("play"))
            .OnUpdate(() => log.Add("update")).OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        host.Step();
        Assert.Empty(log);
        // The delay ends at 0.25 s, on the second step overall, which starts the tween and gives
        // an update at position 0. Updates follow each frame up to 0.75 s, and the two loops end
        // at 0.5 and 0.75, each with a step after that frame's update.
        host.Step(5);
        Assert.Equal(
            ["start", "play", "update", "update", "update", "step", "update", "update", "step", "complete", "kill"],
            log);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1.5f, 5f, 10f)]
    [InlineData(LoopType.Yoyo, 1.5f, 5f, 0f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f, 0f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f, 20f)]
    public void Loops_restart_yoyo_and_increment(LoopType type, float at, float expectedThere, float expectedAtEnd)
    {
        using HeadlessHost host = NewHost();
        float x = 0;
        int steps = 0;
        Tweener tw = Tweening.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(2, type).OnStepComplete(() => steps++);
        // 1.5 s is halfway through the second loop: Restart is at 5 again, Yoyo is at 5 on the way
        // back, and Incremental adds 5 to the 10 of the first loop. At 1.25 s Yoyo has come back a
        // quarter, to 7.5.
        host.Step((int)(at / Frame));
        Near(expectedThere, x);
        Assert.Equal(1, tw.CompletedLoops());
        host.Step(8);
        Near(expectedAtEnd, x);
        Assert.Equal(2, steps);
        Assert.False(tw.IsActive());
    }

    [Fact]
    public void Endless_loops_keep_going_until_killed()
    {
        using HeadlessHost host = NewHost();
        float x = 0;
        Tweener tw = Tweening.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // 41 steps are 5.125 s: ten loops of 0.5 s and 0.125 s of the eleventh. Ten is even, so
        // that loop runs forwards and x is a quarter of the way.
        host.Step(41);
        Near(0.25f, x);
        Assert.True(tw.IsPlaying());
        Assert.Equal(10, tw.CompletedLoops());
        Assert.True(float.IsPositiveInfinity(tw.Duration()));
        tw.Kill();
        host.Step();
        Near(0.25f, x);
    }

    [Fact]
    public void Kill_leaves_the_value_and_kill_with_complete_jumps_to_the_end()
    {
        using HeadlessHost host = NewHost();
        Transform a = NewTransform("a"), b = NewTransform("b");
        var log = new List<string>();
        Tweener ta = a.ScaleTo(3f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("a complete")).OnKill(() => log.Add("a kill"));
        Tweener tb = b.ScaleTo(3f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("b complete")).OnKill(() => log.Add("b kill"));
        // Half of the way from 1 to 3 gives 2, the value a keeps when it is killed.
        host.Step(4);
        ta.Kill();
        tb.Kill(complete: true);
        Assert.Equal(new Vector3(2f), a.LocalScale);
        Assert.Equal(new Vector3(3f), b.LocalScale);
        Assert.Equal(["a kill", "b complete", "b kill"], log);
        host.Step(8);
        Assert.Equal(new Vector3(2f), a.LocalScale);
        // Completing a tween that is already dead neither moves the target nor calls back, so the
        // log stays at three entries.
        ta.Kill(true);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void Complete_ends_an_endless_loop_at_the_end_of_its_current_loop()
    {
        using HeadlessHost host = NewHost();
        float x = 0;
        bool done = false;
        Tweener tw = Tweening.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => done = true);
        // 1.375 s is inside the second loop. An endless tween has no last loop, so Complete takes
        // the end value of the current one.
        host.Step(11);
        tw.Complete();
        Assert.Equal(1f, x);
        Assert.True(done);
        Assert.False(tw.IsActive());
    }

    [Fact]
    public void Unscaled_tweens_run_while_game_time_is_stopped_and_time_scales_multiply()
    {
        using HeadlessHost host = NewHost();
        float scaled = 0, unscaled = 0, fast = 0, virtualTime = 0;
        Tweening.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweening.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        // Per-tween speed is set on the handle after creation and multiplies the clock the tween
        // runs on, so 0.25 s counts as 0.5.
        Tweener f = Tweening.To(() => fast, v => fast = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        f.TimeScale = 2f;
        Tweening.Float(0f, 1f, 1f, v => virtualTime = v).SetEase(Ease.Linear).SetUpdate(true);
        Time.TimeScale = 0f;
        host.Step(2);
        Assert.Equal(0f, scaled);
        Near(0.25f, unscaled);
        Near(0.5f, fast);
        Near(0.25f, virtualTime);
        Time.TimeScale = 1f;
        // The global tween scale applies to unscaled tweens as well: two steps now add 0.125 to
        // both, giving 0.125 for the scaled one and 0.25 + 0.125 for the unscaled one.
        Tweening.TimeScale = 0.5f;
        host.Step(2);
        Near(0.125f, scaled);
        Near(0.375f, unscaled);
    }

    [Fact]
    public void Delayed_call_ignores_the_time_scale_unless_told_otherwise()
    {
        using HeadlessHost host = NewHost();
        int real = 0, game = 0;
        Tweening.Delay(0.5f, () => real++);
        Tweening.Delay(0.5f, () => game++, ignoreTimeScale: false);
        Time.TimeScale = 0f;
        // 0.625 s of real time passes the 0.5 s delay, while the call on game time has not moved
        // and needs the four steps after the clock is running again.
        host.Step(5);
        Assert.Equal(1, real);
        Assert.Equal(0, game);
        Time.TimeScale = 1f;
        host.Step(4);
        Assert.Equal(1, game);
    }

    [Theory]
    [InlineData(2, 1f)]
    [InlineData(10, 1f)]
    [InlineData(5, 0.5f)]
    public void A_punch_swings_out_and_returns_to_the_start(int vibrato, float elasticity)
    {
        using HeadlessHost host = NewHost();
        Transform t = NewTransform();
        t.LocalScale = Vector3.One;
        // The peak is sampled once per frame. At an eighth of a second the samples could miss it
        // by more than the 0.003 allowed below.
        host.FrameSeconds = 1.0 / 64;
        float max = 1f, min = 1f;
        t.PunchScale(new Vector3(0.1f), 1f, vibrato, elasticity).OnUpdate(() =>
        {
            max = MathF.Max(max, t.LocalScale.X);
            min = MathF.Min(min, t.LocalScale.X);
        });
        // Runs past the one-second duration, so the final scale is the one after completion.
        host.RunFor(1.1);
        Assert.Equal(Vector3.One, t.LocalScale);
        Near(1.1f, max, 0.003f);
        // Only the cases with more than two vibrations must also swing below the rest scale.
        if (vibrato > 2) Assert.True(min < 0.99f, $"no swing back: {min}");
    }

    [Fact]
    public void An_endless_punch_pulse_can_be_completed_back_to_its_rest_scale()
    {
        using HeadlessHost host = NewHost();
        Transform t = NewTransform();
        Tweener pulse = t.PunchScale(new Vector3(0.1f), 1f, 2, 1f).SetLoops(-1);
        // 1.375 s is in the middle of the second punch, away from the rest scale.
        host.Step(11);
        Assert.NotEqual(Vector3.One, t.LocalScale);
        // The end value of a punch is its start value, so completing it brings the scale back
        // exactly rather than leaving it mid-swing.
        pulse.Complete();
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void Shake_returns_to_the_start()
    {
        using HeadlessHost host = NewHost();
        Transform t = NewTransform();
        t.LocalPosition = new Vector3(1, 2, 3);
        bool moved = false;
        // Movement is noted on each update, since the position after the shake is the start again
        // and would show nothing.
        t.ShakePosition(0.5f, 0.3f).OnUpdate(() => moved |= t.LocalPosition != new Vector3(1, 2, 3));
        host.Step(5);
        Assert.True(moved);
        Assert.Equal(new Vector3(1, 2, 3), t.LocalPosition);
    }

    [Fact]
    public void Rotation_beyond_360_turns_fully_while_fast_takes_the_short_way()
    {
        using HeadlessHost host = NewHost();
        Transform spin = NewTransform("spin"), fast = NewTransform("fast");
        spin.LocalRotateTo(new Vector3(0, 0, 720), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        fast.LocalRotateTo(new Vector3(0, 0, 720), 1f).SetEase(Ease.Linear);
        // 720 degrees in eight steps is 90 per step, so the full turns can be followed as 90, 180
        // and 270. The fast tween sees 720 as equal to 0 and stays put.
        host.Step(1);
        SameRotation(EulerMath.FromEuler(0, 0, 90), spin.LocalRotation);
        host.Step(1);
        SameRotation(EulerMath.FromEuler(0, 0, 180), spin.LocalRotation);
        SameRotation(Quaternion.Identity, fast.LocalRotation);
        host.Step(1);
        SameRotation(EulerMath.FromEuler(0, 0, 270), spin.LocalRotation);
        host.Step(5);
        SameRotation(Quaternion.Identity, spin.LocalRotation);

        Transform wheel = NewTransform("wheel");
        // From 0 to 350 the short way is -10 degrees, so half time gives -5 and not 175.
        wheel.LocalRotateTo(new Vector3(0, 0, 350), 1f).SetEase(Ease.Linear);
        host.Step(4);
        SameRotation(EulerMath.FromEuler(0, 0, -5), wheel.LocalRotation);
    }

    [Fact]
    public void Axis_add_modes_add_to_the_rotation_in_local_or_world_axes()
    {
        using HeadlessHost host = NewHost();
        Transform local = NewTransform("local"), world = NewTransform("world");
        // A quarter turn about Y makes the local and the world X axis differ, so the two modes
        // must end in different rotations.
        Quaternion start = EulerMath.FromEuler(0, 90, 0);
        local.LocalRotation = start;
        world.LocalRotation = start;
        local.LocalRotateTo(new Vector3(180, 0, 0), 0.5f, RotateMode.LocalAxisAdd);
        world.RotateTo(new Vector3(180, 0, 0), 0.5f, RotateMode.WorldAxisAdd);
        host.Step(4);
        // Adding in local axes multiplies on the right of the start rotation, adding in world axes
        // on the left.
        SameRotation(start * EulerMath.FromEuler(180, 0, 0), local.LocalRotation);
        SameRotation(EulerMath.FromEuler(180, 0, 0) * start, world.Rotation);
    }

    [Fact]
    public void An_endless_restart_spin_passes_the_full_turn_each_loop()
    {
        using HeadlessHost host = NewHost();
        Transform model = NewTransform();
        model.LocalRotateTo(new Vector3(0, 90, 360), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        // 1.5 s is halfway through the second loop. The Y angle also starts again from 0, so it is
        // at 45 and not beyond 90.
        host.Step(12);
        SameRotation(EulerMath.FromEuler(0, 45, 180), model.LocalRotation);
    }

    [Fact]
    public void A_tween_dies_quietly_with_its_destroyed_target()
    {
        using HeadlessHost host = NewHost();
        Transform t = NewTransform();
        var g = t.GameObject.AddComponent<FakeGraphic>();
        bool completed = false, killed = false;
        Tweener move = t.MoveXTo(5f, 1f).OnComplete(() => completed = true).OnKill(() => killed = true);
        // This tween belongs to a component, not to the transform, and must still end when their
        // shared game object is destroyed.
        Tweener fade = g.FadeTo(0f, 1f);
        float other = 0;
        Tweener unrelated = Tweening.To(() => other, v => other = v, 1f, 1f);
        host.Step(2);
        EngineObject.DestroyImmediate(t.GameObject);
        host.Step(2);
        Assert.False(move.IsActive());
        Assert.False(fade.IsActive());
        // Death by destruction counts as a kill and not as a completion: OnKill runs, OnComplete
        // does not.
        Assert.True(killed);
        Assert.False(completed);
        Assert.True(unrelated.IsActive());
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_next_user_of_a_pooled_tween()
    {
        using HeadlessHost host = NewHost();
        Transform a = NewTransform("a"), b = NewTransform("b");
        Tweener first = a.MoveXTo(1f, 1f);
        first.Kill();
        // A killed body becomes free only after a frame, so without this step the next tween would
        // get another one.
        host.Step();
        Tweener second = b.MoveXTo(1f, 1f);
        // Proves that both handles share one body; otherwise the calls below could not show that a
        // stale handle is ignored.
        Assert.Same(((ITweenHandle)first).Core, ((ITweenHandle)second).Core);
        first.Kill(complete: true);
        first.Pause();
        first.Complete();
        first.TimeScale = 0f;
        // Configuring through a stale handle must be dropped too: the callback would throw if it
        // reached the new tween, and InBack would change its path.
        first.SetEase(Ease.InBack).OnComplete(() => throw new InvalidOperationException("stale"));
        Assert.False(first.IsActive());
        Assert.True(second.IsActive());
        Assert.True(second.IsPlaying());
        Assert.Null(first.Target);
        Assert.Same(b, second.Target);
        host.Step(8);
        Assert.Equal(1f, b.Position.X);
        // Default handles have no body at all, and reading or killing them is harmless.
        Assert.Equal(0f, default(Tween).Elapsed());
        default(Sequence).Kill();
    }

    [Fact]
    public void Steering_restarted_every_frame_moves_only_x_and_reuses_pooled_tweens()
    {
        using HeadlessHost host = NewHost();
        Transform ball = NewTransform("ball");
        var bodies = new HashSet<object>(ReferenceEqualityComparer.Instance);
        // The first Kill in the loop acts on this empty handle, so the loop needs no special case.
        Tweener steer = default;
        for (int i = 0; i < 60; i++)
        {
            ball.Position += new Vector3(0, 0, 0.1f);
            steer.Kill();
            // Each new 0.3 s tween gets a single frame. OutQuad then covers 1 - (1 - 0.125 /
            // 0.3)^2, about 0.66 of the remaining distance, so x closes in on 2 although no tween
            // finishes.
            steer = ball.MoveXTo(2f, 0.3f);
            bodies.Add(((ITweenHandle)steer).Core!);
            host.Step();
        }
        Near(2f, ball.Position.X, 0.01f);
        // Sixty pushes of 0.1 must survive, which they would not if the X tween wrote back a whole
        // position captured at its start.
        Near(6f, ball.Position.Z, 1e-3f);
        // A killed body waits a frame before reuse, so a few take turns instead of sixty being
        // created.
        Assert.True(bodies.Count <= 3, $"{bodies.Count} tween bodies for one steering tween");
        Assert.Equal(1, Tweening.ActiveCount());
    }

    [Fact]
    public void Kill_by_target_or_id_touches_only_matching_tweens()
    {
        using HeadlessHost host = NewHost();
        Transform a = NewTransform("a"), b = NewTransform("b");
        Tweener a1 = a.MoveXTo(1, 1), a2 = a.ScaleTo(2, 1);
        Tweener b1 = b.MoveXTo(1, 1);
        float v = 0;
        Tweener byId = Tweening.To(() => v, x => v = x, 1f, 1f).SetId("counter");
        // SetTarget makes the sequence match b, so the kill by target below counts it together
        // with the move.
        Sequence owned = Tweening.Sequence().SetTarget(b).AppendInterval(1f);
        Assert.Equal(2, a.KillTweens());
        Assert.False(a1.IsActive() || a2.IsActive());
        Assert.True(b1.IsActive());
        Assert.True(Tweening.IsTweening(b));
        Assert.Equal(1, Tweening.Kill("counter"));
        Assert.False(byId.IsActive());
        // No frame has run yet, so the completed move goes straight to its end value.
        Assert.Equal(2, Tweening.Kill(b, complete: true));
        Assert.Equal(1f, b.Position.X);
        Assert.False(owned.IsActive());
        Tweening.To(() => v, x => v = x, 1f, 1f);
        Assert.Equal(1, Tweening.KillAll());
        Assert.Equal(0, Tweening.ActiveCount());
    }

    [Fact]
    public void Value_tweens_through_getter_and_setter_for_each_type()
    {
        using HeadlessHost host = NewHost();
        float f = 0;
        int i = 0;
        Vector2 v2 = Vector2.Zero;
        Vector3 v3 = Vector3.One;
        Color c = Color.Black;
        var ints = new List<int>();
        Tweening.To(() => f, x => f = x, 4f, 1f).SetEase(Ease.Linear);
        Tweening.To(() => i, x => { i = x; ints.Add(x); }, 100, 1f).SetEase(Ease.Linear);
        Tweening.To(() => v2, x => v2 = x, new Vector2(2, 4), 1f).SetEase(Ease.Linear);
        Tweening.To(() => v3, x => v3 = x, new Vector3(3), 1f).SetEase(Ease.Linear);
        Tweening.To(() => c, x => c = x, Color.White, 1f).SetEase(Ease.Linear);
        // A quarter of the way: 25 of 100 for the integer, 1.5 between 1 and 3 for the vector, and
        // an alpha of 1 since both colours are opaque.
        host.Step(2);
        Near(1f, f);
        Assert.Equal(25, i);
        Assert.Equal(new Vector2(0.5f, 1f), v2);
        Assert.Equal(new Vector3(1.5f), v3);
        Near(0.25f, c.G);
        Near(1f, c.A);
        host.Step(6);
        Assert.Equal((4f, 100, new Vector2(2, 4), new Vector3(3), Color.White), (f, i, v2, v3, c));
        // The integers handed to the setter must not step back through rounding.
        Assert.Equal(ints.OrderBy(x => x), ints);
    }

    [Fact]
    public void Ui_targets_fade_colour_and_move_only_the_asked_parts()
    {
        using HeadlessHost host = NewHost();
        var go = new GameObject("ui");
        var g = go.AddComponent<FakeGraphic>();
        var group = go.AddComponent<FakeGroup>();
        g.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        g.AnchoredPosition = new Vector2(10, 20);
        g.SizeDelta = new Vector2(100, 50);
        g.FadeTo(0f, 0.5f);
        group.FadeTo(0.5f, 0.5f);
        g.AnchorPosYTo(-65.6f, 0.5f);
        g.SizeDeltaTo(new Vector2(200, 100), 0.5f);
        // Four steps are the full 0.5 s. The red, green and blue of the colour and the X of the
        // anchored position had no tween and must be untouched.
        host.Step(4);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), g.Color);
        Assert.Equal(0.5f, group.Alpha);
        Assert.Equal(new Vector2(10, -65.6f), g.AnchoredPosition);
        Assert.Equal(new Vector2(200, 100), g.SizeDelta);
        g.ColorTo(Color.Red, 0.5f);
        g.AnchorPosTo(Vector2.Zero, 0.5f);
        // The first four tweens have ended, so only the two new ones count. Completing them takes
        // the targets to the end values without a frame.
        Assert.Equal(2, g.KillTweens(complete: true));
        Assert.Equal(Color.Red, g.Color);
        Assert.Equal(Vector2.Zero, g.AnchoredPosition);
    }

    [Fact]
    public void Relative_and_from_tweens()
    {
        using HeadlessHost host = NewHost();
        Transform a = NewTransform("a"), b = NewTransform("b");
        a.Position = new Vector3(2, 1, 0);
        // Relative adds the argument to the start, 2 + 5 = 7, and leaves Y at 1.
        a.MoveXTo(5f, 0.5f).SetRelative();
        b.LocalScale = Vector3.One;
        // From swaps the ends: the scale jumps to 0 at once, before any step, and then runs back
        // to the 1 it had.
        b.ScaleTo(0f, 0.5f).From();
        Assert.Equal(Vector3.Zero, b.LocalScale);
        host.Step(4);
        Assert.Equal(new Vector3(7, 1, 0), a.Position);
        Assert.Equal(Vector3.One, b.LocalScale);
    }

    [Fact]
    public void Pause_play_rewind_restart_and_goto()
    {
        using HeadlessHost host = NewHost();
        float x = 0;
        var log = new List<string>();
        // Auto-kill is off, so the tween outlives its completion and can be rewound. One step adds
        // 1 to x.
        Tweener tw = Tweening.To(() => x, v => x = v, 8f, 1f).SetEase(Ease.Linear).SetAutoKill(false)
            .OnPlay(() => log.Add("play")).OnPause(() => log.Add("pause")).OnComplete(() => log.Add("complete"));
        host.Step(2);
        tw.Pause();
        host.Step(2);
        Assert.Equal(2f, x);
        Assert.False(tw.IsPlaying());
        tw.Play();
        host.Step(6);
        Assert.Equal(8f, x);
        Assert.True(tw.IsComplete());
        Assert.True(tw.IsActive());
        Assert.Equal(1f, tw.Elapsed());
        tw.Rewind();
        Assert.Equal(0f, x);
        Assert.False(tw.IsComplete());
        tw.Goto(0.5f);
        Assert.Equal(4f, x);
        tw.Restart();
        host.Step(2);
        Assert.Equal(2f, x);
        // Rewind and Goto move the value without a callback; the last "play" comes from Restart.
        Assert.Equal(["play", "pause", "play", "complete", "play"], log);
        tw.Kill();
    }

    [Fact]
    public void Wait_for_completion_holds_a_routine_until_the_tween_ends()
    {
        using HeadlessHost host = NewHost();
        var runner = new GameObject("runner").AddComponent<Runner>();
        // -1 lies outside the tween's range, so it marks that the routine has not resumed.
        float x = 0, seenAtResume = -1;
        Tweener tw = Tweening.To(() => x, v => x = v, 1f, 0.5f);
        runner.StartCoroutine(Wait());
        // 0.375 s of 0.5 s. The fourth step ends the tween, and the routine must then see the
        // final value.
        host.Step(3);
        Assert.Equal(-1, seenAtResume);
        host.Step(2);
        Assert.Equal(1f, seenAtResume);

        IEnumerator Wait()
        {
            yield return tw.WaitForCompletion();
            seenAtResume = x;
        }
    }

    [Fact]
    public void A_failing_callback_is_reported_and_the_other_tweens_go_on()
    {
        // Built by hand rather than by NewHost because an exception in a callback must not end the
        // run here.
        using var host = new HeadlessHost(new HostOptions { FailOnException = false }) { FrameSeconds = Frame };
        host.Step();
        EngineRuntime.Current.KeepErrors = true;
        float x = 0, y = 0;
        Tweening.To(() => x, v => x = v, 1f, 0.25f).OnComplete(() => throw new InvalidOperationException("boom"));
        Tweening.To(() => y, v => y = v, 1f, 0.25f);
        host.Step(2);
        Assert.Equal(1f, y);
        // The second tween ends in the same frame as the failing callback, and the exception is
        // kept exactly once.
        Assert.Single(EngineRuntime.Current.TakeErrors());
    }

    [Fact]
    public void Tweens_started_or_killed_from_callbacks_never_share_a_body()
    {
        using HeadlessHost host = NewHost();
        float a = 0, b = 0, c = 0;
        Tweener second = default, third = default;
        Tweener first = Tweening.To(() => a, v => a = v, 1f, 0.25f)
            .OnComplete(() => second = Tweening.To(() => b, v => b = v, 1f, 0.25f))
            .OnKill(() => third = Tweening.To(() => c, v => c = v, 1f, 0.25f));
        // Both callbacks run while the first tween is ending. If its body were handed out at that
        // moment, a new tween would be wiped by the rest of the clean-up.
        host.Step(2);
        Assert.NotEqual(((ITweenHandle)first).Core, ((ITweenHandle)second).Core);
        Assert.NotEqual(((ITweenHandle)second).Core, ((ITweenHandle)third).Core);
        Assert.True(second.IsActive() && third.IsActive());
        host.Step(3);
        Assert.Equal((1f, 1f, 1f), (a, b, c));

        // A nested callback that kills its own sequence stops it where it is.
        float x = 0;
        // Declared before it is built so that the callback can capture the variable; by the time
        // it runs, it holds the finished sequence.
        Sequence s = default;
        s = Tweening.Sequence()
            .Append(Tweening.To(() => x, v => x = v, 1f, 0.25f).OnComplete(() => s.Kill()))
            .Append(Tweening.To(() => x, v => x = v, 5f, 0.25f));
        // Four steps would be enough for both tweens. x stays at 1 because the second, towards 5,
        // no longer starts.
        host.Step(4);
        Assert.False(s.IsActive());
        Assert.Equal(1f, x);
    }

    /// <summary>
    /// Only gives the waiting routine a component to run on.
    /// </summary>
    private sealed class Runner : Behaviour
    {
    }
}
