namespace Cashroll.Engine.Tweens;

/// <summary>
/// The pooled body of a tweener or a sequence. Handles (<see cref="Tween"/>, <see cref="Tweener"/>,
/// <see cref="Sequence"/>) carry the <see cref="Version"/> they were made with; killing bumps it, so a
/// handle kept after the kill no longer reaches the body's next user.
/// </summary>
internal sealed partial class TweenCore
{
    internal int Version;
    internal bool Active;
    internal bool InList;
    internal bool IsSequence;
    internal TweenCore? Parent;

    internal object? Target;
    internal object? Id;
    internal float Duration;
    internal int Loops;
    internal LoopType LoopType;
    internal float Delay;
    internal Ease Ease;
    internal Func<float, float>? CustomEase;
    internal float EaseOvershoot;
    internal float EasePeriod;
    internal float TimeScale;
    internal bool Independent;
    internal bool AutoKill;
    internal bool Relative;
    internal bool Snapping;

    internal Action? OnStartCb;
    internal Action? OnPlayCb;
    internal Action? OnPauseCb;
    internal Action? OnUpdateCb;
    internal Action? OnStepCompleteCb;
    internal Action? OnCompleteCb;
    internal Action? OnKillCb;

    internal bool IsPlaying;
    internal bool StartedUp;
    internal bool StartFired;
    internal bool IsComplete;
    internal float DelayElapsed;
    internal bool DelayComplete;
    /// <summary>Seconds played after the delay, loops included.</summary>
    internal double Elapsed;
    internal int CompletedLoops;
    /// <summary>Seconds into the current loop.</summary>
    internal float Position;

    internal void Setup(bool sequence, int seed)
    {
        IsSequence = sequence;
        Active = true;
        Parent = null;
        Target = null;
        Id = null;
        Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Delay = 0f;
        Ease = sequence ? Ease.Linear : Tweening.DefaultEase;
        CustomEase = null;
        EaseOvershoot = float.NaN;
        EasePeriod = 0f;
        TimeScale = 1f;
        Independent = false;
        AutoKill = true;
        Relative = false;
        Snapping = false;
        IsPlaying = true;
        StartedUp = false;
        StartFired = false;
        IsComplete = false;
        DelayElapsed = 0f;
        DelayComplete = true;
        Elapsed = 0;
        CompletedLoops = 0;
        Position = 0f;
        SetupValues(seed);
        SetupSequence();
    }

    internal bool Alive(int version) => Active && Version == version;

    /// <summary>The body a handle made at <paramref name="version"/> still points at, or null once it was killed or reused.</summary>
    internal static TweenCore? LiveOf(TweenCore? core, int version) => core is not null && core.Alive(version) ? core : null;

    /// <summary>Loops counted once when nested; infinite loops only make sense at the top.</summary>
    internal int EffectiveLoops => Loops < 0 && Parent is not null ? 1 : Loops;

    internal double FullDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>The time this tween takes inside a sequence: delay plus every loop.</summary>
    internal float Span => Delay + Duration * Math.Max(1, Loops);

    internal float EvaluateEase(float t)
    {
        if (CustomEase is not null) return CustomEase(t);
        return EaseManager.Evaluate(Ease, t, EaseOvershoot, EasePeriod);
    }

    /// <summary>A frame's advance of a top-level tween: the delay first, then the timeline.</summary>
    internal void Advance(float dt)
    {
        if (!DelayComplete)
        {
            DelayElapsed += dt;
            if (DelayElapsed < Delay) return;
            dt = DelayElapsed - Delay;
            DelayElapsed = Delay;
            DelayComplete = true;
        }
        GotoElapsed(Elapsed + dt, true);
    }

    /// <summary>
    /// Moves to <paramref name="target"/> seconds after the delay: starts the tween up on first use,
    /// applies its value (or drives its children), and raises update, loop and completion callbacks.
    /// </summary>
    internal void GotoElapsed(double target, bool callbacks)
    {
        int v = Version;
        if (Loops < 0 && Duration <= 0f) Loops = 1;
        if (!StartedUp) StartUp();
        if (!StartFired)
        {
            StartFired = true;
            if (callbacks)
            {
                if (!Fire(OnStartCb, v)) return;
                if (Parent is null && !Fire(OnPlayCb, v)) return;
            }
        }
        int loops = EffectiveLoops;
        double full = loops < 0 ? double.PositiveInfinity : (double)Duration * loops;
        if (target < 0) target = 0;
        bool completes = target >= full;
        if (completes) target = full;
        int prevLoops = CompletedLoops;
        float prevPos = Position;
        int newLoops;
        float newPos;
        if (completes)
        {
            newLoops = loops;
            newPos = Duration;
        }
        else
        {
            double q = Math.Floor(target / Duration);
            newLoops = q >= int.MaxValue ? int.MaxValue : (int)q;
            newPos = (float)(target - q * Duration);
            if (newPos > Duration) newPos = Duration;
        }
        Elapsed = target;
        CompletedLoops = newLoops;
        Position = newPos;
        bool wasComplete = IsComplete;
        IsComplete = completes;

        if (IsSequence)
        {
            if (!DriveSequence(prevLoops, prevPos, newLoops, newPos, completes, callbacks)) return;
        }
        else
        {
            int li = completes ? loops - 1 : newLoops;
            float u = completes || Duration <= 0f ? 1f : newPos / Duration;
            ApplyAt(li, u);
        }

        if (callbacks)
        {
            if (!Fire(OnUpdateCb, v)) return;
            int steps = Math.Min(newLoops - prevLoops, 64);
            for (int i = 0; i < steps; i++)
                if (!Fire(OnStepCompleteCb, v)) return;
            if (completes && !wasComplete && !Fire(OnCompleteCb, v)) return;
        }
        if (completes && !wasComplete && Parent is null)
        {
            IsPlaying = false;
            if (AutoKill) Kill();
        }
    }

    /// <summary>Moves a nested tween to <paramref name="local"/> seconds after its start in the parent.</summary>
    internal void GotoLocal(float local, bool callbacks)
    {
        float span = Span;
        if (local > span) local = span;
        if (local < Delay)
        {
            if (StartedUp && Elapsed > 0) RewindState();
            return;
        }
        GotoElapsed(local - Delay, callbacks);
    }

    /// <summary>Puts the tween back at its start values without callbacks (children last to first).</summary>
    internal void RewindState()
    {
        if (IsSequence) RewindChildren();
        else if (StartedUp) ApplyAt(0, 0f);
        Elapsed = 0;
        CompletedLoops = 0;
        Position = 0f;
        IsComplete = false;
        SequenceFresh = true;
    }

    internal bool Fire(Action? callback, int version)
    {
        if (callback is not null)
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                EngineRuntime.Current.ReportException(e, Target as EngineObject);
            }
        }
        return Alive(version);
    }

    // ---- control ----

    internal void Kill()
    {
        if (!Active) return;
        Action? onKill = OnKillCb;
        Active = false;
        Version++;
        IsPlaying = false;
        if (InList) TweenManager.NoteRemoval();
        if (IsSequence) KillChildren();
        ClearReferences();
        TweenManager.Release(this);
        if (onKill is not null)
        {
            try
            {
                onKill();
            }
            catch (Exception e)
            {
                EngineRuntime.Current.ReportException(e, null);
            }
        }
    }

    internal void Kill(bool complete)
    {
        int v = Version;
        if (complete) Complete(true);
        if (Alive(v)) Kill();
    }

    internal void Complete(bool callbacks)
    {
        if (!Active || IsComplete || Parent is not null) return;
        if (Loops < 0) Loops = Math.Max(1, CompletedLoops + 1);
        DelayElapsed = Delay;
        DelayComplete = true;
        GotoElapsed(FullDuration, callbacks);
    }

    internal void Pause()
    {
        if (!Active || Parent is not null || !IsPlaying) return;
        IsPlaying = false;
        Fire(OnPauseCb, Version);
    }

    internal void Play()
    {
        if (!Active || Parent is not null || IsPlaying || IsComplete) return;
        IsPlaying = true;
        if (StartFired) Fire(OnPlayCb, Version);
    }

    internal void Rewind(bool includeDelay)
    {
        if (!Active || Parent is not null) return;
        IsPlaying = false;
        RewindState();
        if (includeDelay)
        {
            DelayElapsed = 0f;
            DelayComplete = Delay <= 0f;
        }
    }

    internal void Restart(bool includeDelay)
    {
        if (!Active || Parent is not null) return;
        Rewind(includeDelay);
        IsPlaying = true;
        if (StartFired) Fire(OnPlayCb, Version);
    }

    /// <summary>Jumps to a time (after the delay, loops included); callbacks only when asked.</summary>
    internal void Goto(float to, bool andPlay, bool callbacks)
    {
        if (!Active || Parent is not null) return;
        int v = Version;
        DelayElapsed = Delay;
        DelayComplete = true;
        GotoElapsed(to, callbacks);
        if (!Alive(v)) return;
        if (andPlay) Play();
        else IsPlaying = false;
    }

    private void ClearReferences()
    {
        Target = null;
        Id = null;
        CustomEase = null;
        OnStartCb = OnPlayCb = OnPauseCb = OnUpdateCb = OnStepCompleteCb = OnCompleteCb = OnKillCb = null;
        ClearValueReferences();
    }
}
