namespace Cashroll.Engine.Tweens;

/// <summary>
/// Owns the running tweens and the pool of bodies. Updates once per frame in <see cref="LoopPhase.Tweens"/>.
/// Killed bodies are only reused from the next update on, so nothing can still be running on a body that
/// is handed out again.
/// </summary>
internal static class TweenManager
{
    private static readonly List<TweenCore> s_active = new(256);
    private static readonly Stack<TweenCore> s_pool = new(256);
    // Sequences pool apart: their timeline lists keep their room, which a plain tween never needs.
    private static readonly Stack<TweenCore> s_sequencePool = new(32);
    private static readonly List<TweenCore> s_pending = new(64);
    private static int s_removals;
    private static readonly LoopHook s_hook = new(static rt => rt.AddSystem(LoopPhase.Tweens, Tick));
    private static int s_seed;
    private static bool s_updating;

    static TweenManager() => ProcessState.OnReset(Reset);

    /// <summary>Running top-level tweens and sequences (paused ones included).</summary>
    internal static int CountActive(bool playingOnly)
    {
        int n = 0;
        foreach (TweenCore core in s_active)
            if (core.Active && core.Parent is null && (!playingOnly || core.IsPlaying)) n++;
        return n;
    }

    internal static int PooledCount => s_pool.Count + s_sequencePool.Count;

    internal static IReadOnlyList<TweenCore> Active => s_active;

    internal static TweenCore Spawn(bool sequence)
    {
        EnsureRegistered();
        Stack<TweenCore> pool = sequence ? s_sequencePool : s_pool;
        TweenCore core = pool.Count > 0 ? pool.Pop() : new TweenCore();
        core.Setup(sequence, ++s_seed);
        core.InList = true;
        s_active.Add(core);
        return core;
    }

    internal static void Prepare(int tweens, int sequences)
    {
        int all = tweens + sequences;
        // Killed bodies wait a frame before they are reused: a frame that restarts every tween holds both.
        if (s_active.Capacity < 2 * all) s_active.Capacity = 2 * all;
        if (s_pending.Capacity < all) s_pending.Capacity = all;
        Fill(s_pool, tweens, sequence: false);
        Fill(s_sequencePool, sequences, sequence: true);
    }

    private static void Fill(Stack<TweenCore> pool, int wanted, bool sequence)
    {
        int running = 0;
        foreach (TweenCore core in s_active)
            if (core.IsSequence == sequence) running++;
        pool.EnsureCapacity(wanted);
        for (int n = pool.Count + running; n < wanted; n++)
        {
            var core = new TweenCore();
            // A sequence's timeline gets room for a few steps, as a reused one has.
            if (sequence) core.Items.Capacity = 8;
            pool.Push(core);
        }
    }

    internal static void Release(TweenCore core) => s_pending.Add(core);

    /// <summary>A listed body was killed or nested; the list is compacted before the next update.</summary>
    internal static void NoteRemoval() => s_removals++;

    internal static void Update(float scaledDelta, float unscaledDelta)
    {
        if (s_updating) return;
        s_updating = true;
        try
        {
            Compact();
            float global = Tweening.TimeScale;
            int count = s_active.Count;
            for (int i = 0; i < count; i++)
            {
                TweenCore core = s_active[i];
                if (!core.Active || core.Parent is not null) continue;
                if (core.Target is EngineObject { destroyed: true } || core.ApplyTarget is EngineObject { destroyed: true })
                {
                    // The target is gone: the tween dies quietly rather than writing to a dead object.
                    core.Kill();
                    continue;
                }
                if (!core.IsPlaying) continue;
                float dt = (core.Independent ? unscaledDelta : scaledDelta) * global * core.TimeScale;
                try
                {
                    core.Advance(dt);
                }
                catch (Exception e)
                {
                    EngineRuntime.Current.ReportException(e, core.Target as EngineObject);
                    core.Kill();
                }
            }
        }
        finally
        {
            s_updating = false;
        }
    }

    private static void Compact()
    {
        if (s_removals > 0)
        {
            int w = 0;
            for (int r = 0; r < s_active.Count; r++)
            {
                TweenCore core = s_active[r];
                if (core.Active && core.Parent is null) s_active[w++] = core;
                else core.InList = false;
            }
            s_active.RemoveRange(w, s_active.Count - w);
            s_removals = 0;
        }
        for (int i = 0; i < s_pending.Count; i++)
        {
            TweenCore core = s_pending[i];
            if (!core.InList && !core.Active) (core.IsSequence ? s_sequencePool : s_pool).Push(core);
        }
        s_pending.Clear();
    }

    private static void EnsureRegistered() => s_hook.Ensure();

    private static void Tick() => Update(Time.DeltaTime, Time.UnscaledDeltaTime);

    private static void Reset()
    {
        // Handles kept from the previous run must not reach bodies of this one.
        foreach (TweenCore core in s_active)
        {
            core.Active = false;
            core.Version++;
        }
        s_active.Clear();
        s_pool.Clear();
        s_sequencePool.Clear();
        s_pending.Clear();
        s_removals = 0;
        s_seed = 0;
        s_updating = false;
    }
}
