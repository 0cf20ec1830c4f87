/*
 * Plays a sequence by moving a time along a list of entries sorted by start. InsertTween and
 * InsertCallback fill the list before play and stretch Duration to cover each entry. During play
 * DriveSequence splits a step at a loop boundary, MapTime turns a loop position into an eased
 * timeline time, and RunChildren visits the entries between two such times. A callback may end
 * this play while it is being driven, so the drive compares versions as it goes and returns false
 * to stop.
 */
namespace Cashroll.Engine.Tweens;

/// <summary>Sequences: a sorted timeline of nested tweens and callbacks driven by the sequence's own time.</summary>
internal sealed partial class TweenCore
{
    /// <summary>Entries sorted by start time (stable), reused when the body is pooled.</summary>
    internal readonly List<SequenceItem> Items = new();
    /// <summary>
    /// Start time that Join and JoinCallback reuse; callbacks leave it unchanged, so a join after
    /// one still lines up with the last tween or interval.
    /// </summary>
    internal float LastInsertTime;
    /// <summary>At the very start of a loop, so entries at time 0 are still ahead.</summary>
    internal bool SequenceFresh;

    private void SetupSequence()
    {
        Items.Clear();
        LastInsertTime = 0f;
        SequenceFresh = true;
    }

    /// <summary>True while tweens and callbacks can still be added: the sequence is alive and has not started playing.</summary>
    internal bool CanEdit => Active && IsSequence && !StartedUp;

    internal void InsertTween(float start, TweenCore child)
    {
        // An endless child has no finite end to store, so it is cut to one loop before Span is
        // read.
        if (child.Loops < 0) child.Loops = 1;
        child.Parent = this;
        child.IsPlaying = false;
        if (child.InList) TweenManager.NoteRemoval();
        float end = start + child.Span;
        InsertSorted(new SequenceItem { Tween = child, Start = start, End = end });
        if (end > Duration) Duration = end;
    }

    internal void InsertCallback(float start, Action callback)
    {
        if (start < 0f) start = 0f;
        InsertSorted(new SequenceItem { Callback = callback, Start = start, End = start });
        if (start > Duration) Duration = start;
    }

    /// <summary>Moves every entry later by <paramref name="shift"/> to make room at the front.</summary>
    internal void ShiftAll(float shift)
    {
        for (int i = 0; i < Items.Count; i++)
        {
            // Entries are structs, so the changed copy must be written back; an equal shift keeps
            // the list sorted.
            SequenceItem item = Items[i];
            item.Start += shift;
            item.End += shift;
            Items[i] = item;
        }
        Duration += shift;
    }

    private void InsertSorted(SequenceItem item)
    {
        // Searches from the back and stops at an equal start, so entries sharing a time keep the
        // order they were added in.
        int i = Items.Count;
        while (i > 0 && Items[i - 1].Start > item.Start) i--;
        Items.Insert(i, item);
    }

    private float MapTime(int loop, float pos)
    {
        if (Duration <= 0f) return 0f;
        float u = pos / Duration;
        // Odd yoyo loops run mirrored: with Duration 2 and a linear ease, position 0.5 of loop 1
        // maps to 1.5.
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) u = 1f - u;
        return Duration * EvaluateEase(u);
    }

    /// <summary>Drives the children from the previous to the new place on the timeline; false if this died meanwhile.</summary>
    private bool DriveSequence(int prevLoops, float prevPos, int newLoops, float newPos, bool completes, bool callbacks)
    {
        int v = Version;
        int loops = EffectiveLoops;
        int li0 = loops > 0 && prevLoops >= loops ? loops - 1 : prevLoops;
        int li1 = completes ? loops - 1 : newLoops;
        // Negative infinity lies before time 0, so a callback at 0 still passes the strict
        // comparison with from.
        float from = SequenceFresh ? float.NegativeInfinity : MapTime(li0, prevPos);
        SequenceFresh = false;
        if (li1 > li0)
        {
            // The old loop is played to its end first, so entries between the last position and
            // the boundary are not lost.
            if (!RunChildren(from, MapTime(li0, Duration), callbacks) || !Alive(v)) return false;
            if (LoopType == LoopType.Yoyo)
            {
                from = MapTime(li1, 0f);
            }
            else
            {
                RewindChildren();
                from = float.NegativeInfinity;
            }
        }
        bool ok = RunChildren(from, MapTime(li1, newPos), callbacks) && Alive(v);
        SequenceFresh = false;
        return ok;
    }

    private bool RunChildren(float from, float to, bool callbacks)
    {
        int v = Version;
        List<SequenceItem> items = Items;
        if (to >= from)
        {
            for (int i = 0; i < items.Count; i++)
            {
                SequenceItem item = items[i];
                if (item.Start > to) break;
                if (item.Callback is not null)
                {
                    // The range leaves out from and includes to, so a callback reached exactly at
                    // the end of one step does not fire again in the next.
                    if (callbacks && from < item.Start && !Fire(item.Callback, v)) return false;
                    continue;
                }
                TweenCore child = item.Tween!;
                if (from > item.End || (from == item.End && child.IsComplete)) continue;
                child.GotoLocal(to - item.Start, callbacks);
                if (!Alive(v)) return false;
            }
        }
        else
        {
            // Going backwards, later entries are undone first, so where children share a property
            // the earliest one writes last.
            for (int i = items.Count - 1; i >= 0; i--)
            {
                SequenceItem item = items[i];
                if (item.End < to || item.Start > from) continue;
                if (item.Callback is not null)
                {
                    if (callbacks && to <= item.Start && item.Start < from && !Fire(item.Callback, v)) return false;
                    continue;
                }
                TweenCore child = item.Tween!;
                if (to <= item.Start) child.RewindState();
                else child.GotoLocal(to - item.Start, callbacks);
                if (!Alive(v)) return false;
            }
        }
        return true;
    }

    private void RewindChildren()
    {
        for (int i = Items.Count - 1; i >= 0; i--)
        {
            TweenCore? child = Items[i].Tween;
            // A plain tween that has not started has no captured start value to go back to; nested
            // sequences are rewound regardless.
            if (child is not null && (child.StartedUp || child.IsSequence)) child.RewindState();
        }
        SequenceFresh = true;
    }

    private void KillChildren()
    {
        for (int i = 0; i < Items.Count; i++)
        {
            TweenCore? child = Items[i].Tween;
            if (child is not null && child.Active) child.Kill();
        }
        Items.Clear();
    }
}
