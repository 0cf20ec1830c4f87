using System.Numerics;

namespace Cashroll.Engine.Tweens;

/// <summary>
/// Entry point of the tweening library: value tweens through a getter and setter, sequences, and
/// control of every running tween by target or id. Tweens update once per frame after coroutines.
/// </summary>
public static partial class Tweening
{
    private static float s_timeScale = 1f;
    private static Ease s_defaultEase = Ease.OutQuad;

    static Tweening() => ProcessState.OnReset(() =>
    {
        s_timeScale = 1f;
        s_defaultEase = Ease.OutQuad;
    });

    /// <summary>Speed of every tween, on top of <see cref="Time.TimeScale"/> and each tween's own scale.</summary>
    public static float TimeScale
    {
        get => s_timeScale;
        set => s_timeScale = Math.Max(0f, value);
    }

    /// <summary>Ease of new tweeners (sequences start Linear).</summary>
    public static Ease DefaultEase
    {
        get => s_defaultEase;
        set => s_defaultEase = value == Ease.Unset ? Ease.OutQuad : value;
    }

    /// <summary>
    /// Makes room for <paramref name="tweens"/> tweeners and <paramref name="sequences"/> sequences running at
    /// once: their bodies are made now (while a level loads, say), so starting tweens later allocates nothing.
    /// </summary>
    public static void Prepare(int tweens, int sequences) => TweenManager.Prepare(tweens, sequences);

    /// <summary>A new empty sequence that belongs to no object; build it in this frame.</summary>
    public static Sequence Sequence() => new(TweenManager.Spawn(true));

    /// <summary>A sequence that belongs to <paramref name="target"/> (killed with it, found by it).</summary>
    public static Sequence Sequence(object? target)
    {
        TweenCore core = TweenManager.Spawn(true);
        core.Target = target;
        return new Sequence(core);
    }

    /// <summary>Tweens a float read by <paramref name="getter"/> to <paramref name="endValue"/> over <paramref name="duration"/> seconds, writing through <paramref name="setter"/>. The start value is read when the tween starts.</summary>
    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration)
        => Custom(getter, setter, TweenValueKind.Float, new Vector4(endValue, 0, 0, 0), duration);

    /// <summary>Tweens an integer through a getter and setter; the start value is read when the tween starts.</summary>
    public static Tweener To(Func<int> getter, Action<int> setter, int endValue, float duration)
        => Custom(getter, setter, TweenValueKind.Int, new Vector4(endValue, 0, 0, 0), duration);

    /// <summary>Tweens a 2D vector through a getter and setter; the start value is read when the tween starts.</summary>
    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        => Custom(getter, setter, TweenValueKind.Vector2, new Vector4(endValue.X, endValue.Y, 0, 0), duration);

    /// <summary>Tweens a 3D vector through a getter and setter; the start value is read when the tween starts.</summary>
    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        => Custom(getter, setter, TweenValueKind.Vector3, new Vector4(endValue, 0), duration);

    /// <summary>Tweens a colour, alpha included, through a getter and setter; the start value is read when the tween starts.</summary>
    public static Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
        => Custom(getter, setter, TweenValueKind.Color, new Vector4(endValue.R, endValue.G, endValue.B, endValue.A), duration);

    /// <summary>Tweens only the alpha of a colour reached through a getter and setter.</summary>
    public static Tweener ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
    {
        Tweener t = Custom(getter, setter, TweenValueKind.Color, new Vector4(0, 0, 0, endAlpha), duration);
        t.LiveCore()!.AxisMask = 8;
        return t;
    }

    /// <summary>Kills the tweens whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Kill(object? targetOrId, bool complete = false)
    {
        if (targetOrId is null) return 0;
        int n = 0;
        IReadOnlyList<TweenCore> active = TweenManager.Active;
        // Tweens started by callbacks on the way are not touched.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            TweenCore c = active[i];
            if (!Matches(c, targetOrId)) continue;
            c.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Kills every running top-level tween (jumping each to its end first with <paramref name="complete"/>); returns how many.</summary>
    public static int KillAll(bool complete = false)
    {
        int n = 0;
        IReadOnlyList<TweenCore> active = TweenManager.Active;
        // Tweens started by callbacks on the way are not touched.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            TweenCore c = active[i];
            if (!c.Active || c.Parent is not null) continue;
            c.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Completes every tween with this target or id; returns how many.</summary>
    public static int Complete(object? targetOrId, bool withCallbacks = true)
        => ForEach(targetOrId, c => c.Complete(withCallbacks));

    /// <summary>Pauses every tween with this target or id; returns how many.</summary>
    public static int Pause(object? targetOrId) => ForEach(targetOrId, static c => c.Pause());

    /// <summary>Plays every tween with this target or id; returns how many.</summary>
    public static int Play(object? targetOrId) => ForEach(targetOrId, static c => c.Play());

    /// <summary>Restarts every tween with this target or id from its start values; returns how many.</summary>
    public static int Restart(object? targetOrId, bool includeDelay = true) => ForEach(targetOrId, c => c.Restart(includeDelay));

    /// <summary>Rewinds every tween with this target or id to its start values and pauses it; returns how many.</summary>
    public static int Rewind(object? targetOrId, bool includeDelay = true) => ForEach(targetOrId, c => c.Rewind(includeDelay));

    /// <summary>Whether a tween with this target or id is alive (and, if asked, playing).</summary>
    public static bool IsTweening(object? targetOrId, bool alsoCheckIfIsPlaying = false)
    {
        if (targetOrId is null) return false;
        foreach (TweenCore c in TweenManager.Active)
            if (Matches(c, targetOrId) && (!alsoCheckIfIsPlaying || c.IsPlaying)) return true;
        return false;
    }

    /// <summary>Number of tweens alive, playing or paused.</summary>
    public static int ActiveCount() => TweenManager.CountActive(false);

    /// <summary>Number of tweens playing now.</summary>
    public static int PlayingCount() => TweenManager.CountActive(true);

    private static int ForEach(object? targetOrId, Action<TweenCore> action)
    {
        if (targetOrId is null) return 0;
        int n = 0;
        IReadOnlyList<TweenCore> active = TweenManager.Active;
        // Tweens started by callbacks on the way are not touched.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            TweenCore c = active[i];
            if (!Matches(c, targetOrId)) continue;
            action(c);
            n++;
        }
        return n;
    }

    private static bool Matches(TweenCore c, object targetOrId) =>
        c.Active && c.Parent is null && (ReferenceEquals(c.Target, targetOrId) || (c.Id is not null && c.Id.Equals(targetOrId)));

    private static Tweener Custom(Delegate getter, Delegate setter, TweenValueKind kind, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        TweenCore c = NewTweener(TweenProperty.Custom, null, null, end, duration);
        c.Kind = kind;
        c.Getter = getter;
        c.Setter = setter;
        return new Tweener(c);
    }

    internal static TweenCore NewTweener(TweenProperty property, object? applyTarget, object? target, Vector4 end, float duration)
    {
        TweenCore c = TweenManager.Spawn(false);
        c.Property = property;
        c.ApplyTarget = applyTarget;
        c.Target = target;
        c.EndValue = end;
        c.Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        return c;
    }
}
