/*
 * Keeps the running routines in start order and moves them on when their waits are over. Start
 * runs a routine up to its first wait; after that the Run methods, called at different points of
 * the frame, go through Resume, which tests each routine's wait and hands the ready ones to Step.
 * Step advances the innermost enumerator and stores the next wait on the Coroutine. User code can
 * start or stop routines during a pass, so IsDone is checked again after such code has run.
 */
using System.Collections;

namespace Cashroll.Engine.Coroutines;

/// <summary>Resumes routines at the points of the frame their waits name.</summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = new();
    /// <summary>
    /// Reused by each pass to avoid allocating. It is filled and cleared in Resume, so one pass
    /// must not start inside another.
    /// </summary>
    private readonly List<Coroutine> _snapshot = new();
    /// <summary>
    /// True whenever a routine waits for outside work. It may stay true after that routine is
    /// stopped, which costs one extra scan.
    /// </summary>
    private bool _outsideWaiting;

    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        // Added before the first step, so a stop requested from inside that step finds the
        // routine. It may already be done when Start returns.
        _running.Add(co);
        Step(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        if (co.IsDone) return;
        co.IsDone = true;
        _running.Remove(co);
    }

    /// <summary>
    /// Matches the enumerator object given to Start; a nested enumerator or a fresh call of the
    /// same iterator method does not match.
    /// </summary>
    public void Stop(Behaviour owner, IEnumerator routine)
    {
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            Coroutine co = _running[i];
            if (co.Owner == owner && ReferenceEquals(co.Routine, routine)) Stop(co);
        }
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            if (i >= _running.Count) continue;
            Coroutine co = _running[i];
            if (ReferenceEquals(co.Owner, owner))
            {
                // A pass may still hold this routine in its snapshot, or Step may be running it;
                // both look at IsDone.
                co.IsDone = true;
                _running.RemoveAt(i);
            }
        }
    }

    /// <summary>Resumes routines waiting for a frame, game seconds or a custom condition.</summary>
    public void RunFrame() => Resume(static (co, frame, time) => co.Wait switch
    {
        Coroutine.WaitKind.NextFrame => frame > co.WaitFrame,
        Coroutine.WaitKind.GameSeconds => frame > co.WaitFrame && time >= co.WaitUntil,
        Coroutine.WaitKind.Custom => frame > co.WaitFrame && !co.WaitCustom!.KeepWaiting,
        Coroutine.WaitKind.Other => co.WaitFor!.IsDone,
        _ => false,
    });

    /// <summary>
    /// No frame check here: a routine that yields WaitForFixedUpdate in a loop moves on once per
    /// call, even with several calls in one frame.
    /// </summary>
    public void RunFixed() => Resume(static (co, _, _) => co.Wait == Coroutine.WaitKind.Fixed);

    /// <summary>Resumes routines whose outside work is done; run once the frame's posted work has run.</summary>
    public void RunAfterOutsideWork()
    {
        // Every frame asks; only the frames while a routine waits look at the routines.
        if (!_outsideWaiting) return;
        // Cleared before the pass because Step may set it again; the scan below then finds
        // routines that were already waiting and still are.
        _outsideWaiting = false;
        Resume(static (co, _, _) => co.Wait == Coroutine.WaitKind.OutsideWork && co.WaitOutside!.IsDone);
        foreach (Coroutine co in _running)
        {
            if (co.Wait != Coroutine.WaitKind.OutsideWork) continue;
            _outsideWaiting = true;
            return;
        }
    }

    public void RunEndOfFrame() => Resume(static (co, _, _) => co.Wait == Coroutine.WaitKind.EndOfFrame);

    private void Resume(Func<Coroutine, int, double, bool> ready)
    {
        if (_running.Count == 0) return;
        int frame = Time.FrameCount;
        double time = Time.GameTime;
        // Iterates over a copy because Step can change _running. A routine started during the pass
        // has had its first step in Start and is next tested in a later pass.
        _snapshot.AddRange(_running);
        foreach (Coroutine co in _snapshot)
        {
            if (co.IsDone) continue;
            bool go;
            try
            {
                // The test can run user conditions, so a throw ends only this routine and the pass
                // goes on.
                go = ready(co, frame, time);
            }
            catch (Exception e)
            {
                EngineRuntime.Current.ReportException(e, co.Owner);
                Stop(co);
                continue;
            }
            if (go) Step(co);
        }
        _snapshot.Clear();
    }

    /// <summary>Runs the routine until its next wait, following nested routines.</summary>
    private void Step(Coroutine co)
    {
        while (!co.IsDone)
        {
            IEnumerator top = co.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                EngineRuntime.Current.ReportException(e, co.Owner);
                Stop(co);
                return;
            }
            // The routine may have stopped itself inside MoveNext; what it yielded is then
            // ignored.
            if (co.IsDone) return;
            if (!more)
            {
                // When a nested enumerator ends, the loop resumes its parent at once, without a
                // frame in between.
                co.stack.Pop();
                if (co.stack.Count == 0)
                {
                    Stop(co);
                    return;
                }
                continue;
            }
            object? yielded = top.Current;
            co.WaitFrame = EngineRuntime.Current.TimeState.CurrentFrame;
            switch (yielded)
            {
                case null:
                    co.Wait = Coroutine.WaitKind.NextFrame;
                    co.WaitFrame = EngineRuntime.Current.TimeState.CurrentFrame;
                    return;
                case WaitForSeconds w:
                    co.Wait = Coroutine.WaitKind.GameSeconds;
                    // With 0.5 seconds yielded at game time 10 in frame 100, WaitUntil is 10.5 and
                    // the routine resumes in the first RunFrame from frame 101 on whose time is at
                    // least 10.5.
                    co.WaitUntil = Time.GameTime + w.Seconds;
                    return;
                // These are IEnumerators too, so this case must come before the nested one.
                case CustomYieldInstruction c:
                    // This first query also starts the clock of a WaitForSecondsRealtime. A wait
                    // that is already over costs no frame.
                    if (!c.KeepWaiting) continue;
                    co.Wait = Coroutine.WaitKind.Custom;
                    co.WaitCustom = c;
                    return;
                case WaitForFixedUpdate:
                    co.Wait = Coroutine.WaitKind.Fixed;
                    return;
                case WaitForOutsideWork outside:
                    if (outside.IsDone) continue;
                    co.Wait = Coroutine.WaitKind.OutsideWork;
                    co.WaitOutside = outside;
                    _outsideWaiting = true;
                    return;
                case WaitForEndOfFrame:
                    co.Wait = Coroutine.WaitKind.EndOfFrame;
                    return;
                case Coroutine other:
                    if (other.IsDone) continue;
                    // A routine that starts another and yields it sits earlier in _running, so if
                    // the other finishes during a RunFrame pass, the waiter resumes in the next
                    // one. Stopping the other also ends the wait.
                    co.Wait = Coroutine.WaitKind.Other;
                    co.WaitFor = other;
                    return;
                case IEnumerator nested:
                    // The nested enumerator starts in this same step and shares the coroutine, so
                    // an exception in it ends the outer routine as well.
                    co.stack.Push(nested);
                    continue;
                default:
                    // Any other yielded value waits one frame, so a routine that yields an odd value still moves on.
                    co.Wait = Coroutine.WaitKind.NextFrame;
                    co.WaitFrame = EngineRuntime.Current.TimeState.CurrentFrame;
                    return;
            }
        }
    }
}
