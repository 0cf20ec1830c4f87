namespace Cashroll.Engine.Tweens;

/// <summary>Chained settings and callbacks for every handle type; each returns the handle it was called on.</summary>
public static class TweenSettingsExtensions
{
    internal static TweenCore? LiveCore<T>(this T handle) where T : struct, ITweenHandle => TweenCore.LiveOf(handle.Core, handle.Version);

    /// <summary>Sets the easing curve; <see cref="Ease.Unset"/> uses <see cref="Tweening.DefaultEase"/>.</summary>
    public static T SetEase<T>(this T t, Ease ease) where T : struct, ITweenHandle
    {
        TweenCore? c = t.LiveCore();
        if (c is not null)
        {
            c.Ease = ease == Ease.Unset ? Tweening.DefaultEase : ease;
            c.CustomEase = null;
            c.EaseOvershoot = float.NaN;
            c.EasePeriod = 0f;
        }
        return t;
    }

    /// <summary>Back eases: the overshoot (default 1.70158); Elastic eases: the amplitude (default 1).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshootOrAmplitude) where T : struct, ITweenHandle
    {
        t.SetEase(ease);
        TweenCore? c = t.LiveCore();
        if (c is not null) c.EaseOvershoot = overshootOrAmplitude;
        return t;
    }

    /// <summary>Elastic eases: amplitude and period (0 = default).</summary>
    public static T SetEase<T>(this T t, Ease ease, float amplitude, float period) where T : struct, ITweenHandle
    {
        t.SetEase(ease, amplitude);
        TweenCore? c = t.LiveCore();
        if (c is not null) c.EasePeriod = period;
        return t;
    }

    /// <summary>A custom curve from normalised time (0..1) to eased progress.</summary>
    public static T SetEase<T>(this T t, Func<float, float> customEase) where T : struct, ITweenHandle
    {
        TweenCore? c = t.LiveCore();
        if (c is not null) c.CustomEase = customEase;
        return t;
    }

    /// <summary>Loop count (-1 forever). Ignored once the tween has started or is nested; nested infinite loops play once.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : struct, ITweenHandle
    {
        TweenCore? c = t.LiveCore();
        if (c is null || c.StartedUp || c.Parent is not null) return t;
        c.Loops = loops < 0 ? -1 : loops == 0 ? 1 : loops;
        c.LoopType = loopType;
        return t;
    }

    /// <summary>Seconds before the tween starts. Ignored once it has started or is nested.</summary>
    public static T SetDelay<T>(this T t, float delay) where T : struct, ITweenHandle
    {
        TweenCore? c = t.LiveCore();
        if (c is null || c.StartFired || c.Parent is not null) return t;
        c.Delay = Math.Max(0f, delay);
        c.DelayElapsed = 0f;
        c.DelayComplete = c.Delay <= 0f;
        return t;
    }

    /// <summary>With <paramref name="isIndependentUpdate"/> the tween runs on real time, ignoring <see cref="Time.TimeScale"/>.</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate) where T : struct, ITweenHandle
    {
        TweenCore? c = t.LiveCore();
        if (c is not null) c.Independent = isIndependentUpdate;
        return t;
    }

    /// <summary>Without auto-kill a completed tween stays alive (and pooled memory stays taken) until killed.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKillOnCompletion = true) where T : struct, ITweenHandle
    {
        TweenCore? c = t.LiveCore();
        if (c is not null) c.AutoKill = autoKillOnCompletion;
        return t;
    }

    /// <summary>The end value is added to the start value instead of replacing it.</summary>
    public static T SetRelative<T>(this T t, bool isRelative = true) where T : struct, ITweenHandle
    {
        TweenCore? c = t.LiveCore();
        if (c is not null && !c.StartedUp) c.Relative = isRelative;
        return t;
    }

    /// <summary>The object the tween belongs to: <see cref="Tweening.Kill(object, bool)"/> finds it by this, and it dies with it.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : struct, ITweenHandle
    {
        TweenCore? c = t.LiveCore();
        if (c is not null) c.Target = target;
        return t;
    }

    /// <summary>Sets an id (any object, often a string) to find or kill the tween by with <see cref="Tweening"/>.</summary>
    public static T SetId<T>(this T t, object? id) where T : struct, ITweenHandle
    {
        TweenCore? c = t.LiveCore();
        if (c is not null) c.Id = id;
        return t;
    }

    /// <summary>Rounds every written value to whole numbers.</summary>
    public static T SetSnapping<T>(this T t, bool snapping = true) where T : struct, ITweenHandle
    {
        TweenCore? c = t.LiveCore();
        if (c is not null) c.Snapping = snapping;
        return t;
    }

    /// <summary>Called once, when the tween first starts after its delay.</summary>
    public static T OnStart<T>(this T t, Action action) where T : struct, ITweenHandle
    {
        TweenCore? c = t.LiveCore();
        if (c is not null) c.OnStartCb = action;
        return t;
    }

    /// <summary>Called when the tween starts after its delay and whenever it resumes from a pause.</summary>
    public static T OnPlay<T>(this T t, Action action) where T : struct, ITweenHandle
    {
        TweenCore? c = t.LiveCore();
        if (c is not null) c.OnPlayCb = action;
        return t;
    }

    /// <summary>Called when the tween is paused.</summary>
    public static T OnPause<T>(this T t, Action action) where T : struct, ITweenHandle
    {
        TweenCore? c = t.LiveCore();
        if (c is not null) c.OnPauseCb = action;
        return t;
    }

    /// <summary>Called after every step that moved the tween.</summary>
    public static T OnUpdate<T>(this T t, Action action) where T : struct, ITweenHandle
    {
        TweenCore? c = t.LiveCore();
        if (c is not null) c.OnUpdateCb = action;
        return t;
    }

    /// <summary>Called at the end of every loop, the last one included.</summary>
    public static T OnStepComplete<T>(this T t, Action action) where T : struct, ITweenHandle
    {
        TweenCore? c = t.LiveCore();
        if (c is not null) c.OnStepCompleteCb = action;
        return t;
    }

    /// <summary>Called once, when the tween has played all its loops (also when completed or killed with complete).</summary>
    public static T OnComplete<T>(this T t, Action action) where T : struct, ITweenHandle
    {
        TweenCore? c = t.LiveCore();
        if (c is not null) c.OnCompleteCb = action;
        return t;
    }

    /// <summary>Called when the tween is killed, by a call, on completion (auto-kill) or with its target.</summary>
    public static T OnKill<T>(this T t, Action action) where T : struct, ITweenHandle
    {
        TweenCore? c = t.LiveCore();
        if (c is not null) c.OnKillCb = action;
        return t;
    }
}
