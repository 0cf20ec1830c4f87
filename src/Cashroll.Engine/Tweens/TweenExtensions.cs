namespace Cashroll.Engine.Tweens;

/// <summary>Control and queries for every handle type. On an inactive handle they do nothing and report "not running".</summary>
public static class TweenExtensions
{
    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end (and calls OnComplete).</summary>
    public static void Kill<T>(this T t, bool complete = false) where T : struct, ITweenHandle
    {
        TweenCore? c = t.LiveCore();
        if (c is null || c.Parent is not null) return;
        c.Kill(complete);
    }

    /// <summary>Jumps to the end (an endless loop ends its current loop) and completes.</summary>
    public static void Complete<T>(this T t, bool withCallbacks = true) where T : struct, ITweenHandle
        => t.LiveCore()?.Complete(withCallbacks);

    /// <summary>Pauses the tween where it is; returns the handle.</summary>
    public static T Pause<T>(this T t) where T : struct, ITweenHandle
    {
        t.LiveCore()?.Pause();
        return t;
    }

    /// <summary>Plays a paused tween from where it is; returns the handle.</summary>
    public static T Play<T>(this T t) where T : struct, ITweenHandle
    {
        t.LiveCore()?.Play();
        return t;
    }

    /// <summary>Pauses a playing tween or plays a paused one.</summary>
    public static void TogglePause<T>(this T t) where T : struct, ITweenHandle
    {
        TweenCore? c = t.LiveCore();
        if (c is null) return;
        if (c.IsPlaying) c.Pause();
        else c.Play();
    }

    /// <summary>Back to the start values and paused.</summary>
    public static void Rewind<T>(this T t, bool includeDelay = true) where T : struct, ITweenHandle
        => t.LiveCore()?.Rewind(includeDelay);

    /// <summary>Back to the start values and playing again.</summary>
    public static void Restart<T>(this T t, bool includeDelay = true) where T : struct, ITweenHandle
        => t.LiveCore()?.Restart(includeDelay);

    /// <summary>Jumps to <paramref name="to"/> seconds (after the delay, loops included) without calling callbacks.</summary>
    public static void Goto<T>(this T t, float to, bool andPlay = false) where T : struct, ITweenHandle
        => t.LiveCore()?.Goto(to, andPlay, false);

    /// <summary>As <see cref="Goto{T}"/>, but callbacks passed on the way are called.</summary>
    public static void GotoWithCallbacks<T>(this T t, float to, bool andPlay = false) where T : struct, ITweenHandle
        => t.LiveCore()?.Goto(to, andPlay, true);

    /// <summary>True until the tween is killed (a completed tween without auto-kill stays active).</summary>
    public static bool IsActive<T>(this T t) where T : struct, ITweenHandle => t.LiveCore() is not null;

    /// <summary>True while the tween (or the sequence it is nested in) is playing.</summary>
    public static bool IsPlaying<T>(this T t) where T : struct, ITweenHandle
    {
        TweenCore? c = t.LiveCore();
        if (c is null) return false;
        TweenCore top = c;
        while (top.Parent is not null) top = top.Parent;
        return top.IsPlaying;
    }

    /// <summary>True once the tween has played all its loops; an endless tween only after <see cref="Complete{T}"/>.</summary>
    public static bool IsComplete<T>(this T t) where T : struct, ITweenHandle => t.LiveCore()?.IsComplete ?? false;

    /// <summary>Seconds of one loop, or of all loops (infinity for endless ones); the delay is not included.</summary>
    public static float Duration<T>(this T t, bool includeLoops = true) where T : struct, ITweenHandle
    {
        TweenCore? c = t.LiveCore();
        if (c is null) return 0f;
        return includeLoops ? (float)c.FullDuration : c.Duration;
    }

    /// <summary>Seconds played after the delay, in all loops or in the current one.</summary>
    public static float Elapsed<T>(this T t, bool includeLoops = true) where T : struct, ITweenHandle
    {
        TweenCore? c = t.LiveCore();
        if (c is null) return 0f;
        return includeLoops ? (float)c.Elapsed : c.Position;
    }

    /// <summary>How far the tween is, 0..1, over all loops or the current one; for endless or empty tweens 1 when complete and 0 otherwise.</summary>
    public static float ElapsedPercentage<T>(this T t, bool includeLoops = true) where T : struct, ITweenHandle
    {
        float d = t.Duration(includeLoops);
        return d <= 0f || float.IsInfinity(d) ? (t.IsComplete() ? 1f : 0f) : t.Elapsed(includeLoops) / d;
    }

    /// <summary>Loops finished so far (never more than the loop count).</summary>
    public static int CompletedLoops<T>(this T t) where T : struct, ITweenHandle
    {
        TweenCore? c = t.LiveCore();
        if (c is null) return 0;
        return c.Loops > 0 ? Math.Min(c.CompletedLoops, c.Loops) : c.CompletedLoops;
    }

    /// <summary>The loop count: -1 for endless, 0 for an inactive handle.</summary>
    public static int Loops<T>(this T t) where T : struct, ITweenHandle => t.LiveCore()?.Loops ?? 0;

    /// <summary>Seconds waited before the tween starts.</summary>
    public static float Delay<T>(this T t) where T : struct, ITweenHandle => t.LiveCore()?.Delay ?? 0f;

    /// <summary>A coroutine wait that ends when the tween completes or is killed.</summary>
    public static CustomYieldInstruction WaitForCompletion<T>(this T t) where T : struct, ITweenHandle
        => new TweenCompletionWait(t.Core, t.Version);

    /// <summary>A coroutine wait that ends when the tween is killed.</summary>
    public static CustomYieldInstruction WaitForKill<T>(this T t) where T : struct, ITweenHandle
        => new TweenCompletionWait(t.Core, t.Version, untilKilled: true);
}
