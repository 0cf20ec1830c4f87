/*
 * Holds behaviours from the moment they await Start until they stop receiving frame callbacks.
 * Queued behaviours pass through RunPendingStarts, which starts them and registers those still
 * live in up to three slot lists, one per callback kind. Each behaviour stores its own index into
 * each list, -1 when absent, so a list and its behaviours' slots must change together. Callbacks
 * may register or unregister behaviours in the middle of a pass.
 */
namespace Cashroll.Engine.Core;

/// <summary>The started, active and enabled behaviours that have per-frame methods, plus pending starts.</summary>
internal sealed class BehaviourRegistry
{
    private readonly SlotList _update = new(0);
    private readonly SlotList _late = new(1);
    private readonly SlotList _fixed = new(2);
    private List<Behaviour> _pendingStart = new();
    private List<Behaviour> _startingNow = new();

    public int UpdateCount => _update.Count;

    public void QueueStart(Behaviour b)
    {
        if (b.startQueued) return;
        b.startQueued = true;
        _pendingStart.Add(b);
    }

    public void RunPendingStarts()
    {
        // Swapping the lists lets a Start call queue more behaviours without changing the list
        // being enumerated; the loop then starts those in this same call.
        while (_pendingStart.Count > 0)
        {
            (_pendingStart, _startingNow) = (_startingNow, _pendingStart);
            foreach (Behaviour b in _startingNow)
            {
                // Cleared before the checks, so a behaviour skipped here because it is disabled
                // can be queued again later.
                b.startQueued = false;
                if (b.destroyed || b.started || !b.isEnabledLive) continue;
                b.started = true;
                Lifecycle.Guard(b, static x => x.CallStart());
                // Checked again because Start itself may have disabled or destroyed the behaviour.
                if (b.isEnabledLive && !b.destroyed) Register(b);
            }
            _startingNow.Clear();
        }
    }

    public void Register(Behaviour b)
    {
        BehaviourTraits t = b.traits ??= BehaviourTraits.For(b.GetType());
        if (t.HasUpdate) _update.Add(b);
        if (t.HasLateUpdate) _late.Add(b);
        if (t.HasFixedUpdate) _fixed.Add(b);
    }

    public void Unregister(Behaviour b)
    {
        _update.Remove(b);
        _late.Remove(b);
        _fixed.Remove(b);
    }

    public void RunUpdate() => _update.Run(static b => b.CallUpdate());

    public void RunLateUpdate() => _late.Run(static b => b.CallLateUpdate());

    public void RunFixedUpdate() => _fixed.Run(static b => b.CallFixedUpdate());

    /// <summary>A list with O(1) removal through a slot index kept on the behaviour; holes are closed after a pass.</summary>
    private sealed class SlotList
    {
        private readonly int _kind;
        private Behaviour?[] _items = new Behaviour?[64];
        private int _count;
        private int _holes;
        private int _iterating;

        public SlotList(int kind) => _kind = kind;

        public int Count => _count - _holes;

        /// <summary>
        /// Returns a reference, so assigning to the result writes the index field on the behaviour
        /// itself.
        /// </summary>
        private ref int Slot(Behaviour b)
        {
            if (_kind == 0) return ref b.updateSlot;
            if (_kind == 1) return ref b.lateUpdateSlot;
            return ref b.fixedUpdateSlot;
        }

        public void Add(Behaviour b)
        {
            ref int slot = ref Slot(b);
            if (slot >= 0) return;
            if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
            _items[_count] = b;
            slot = _count++;
        }

        public void Remove(Behaviour b)
        {
            ref int slot = ref Slot(b);
            if (slot < 0) return;
            _items[slot] = null;
            slot = -1;
            _holes++;
            // During a pass the hole stays, because moving items would make the running loop skip
            // some.
            if (_iterating == 0) Compact();
        }

        public void Run(Action<Behaviour> call)
        {
            _iterating++;
            // Behaviours added during the pass land at or beyond this count and are first called
            // in the next pass.
            int n = _count;
            for (int i = 0; i < n; i++)
            {
                Behaviour? b = _items[i];
                if (b is null) continue;
                try
                {
                    call(b);
                }
                catch (Exception e)
                {
                    EngineRuntime.Current.ReportException(e, b);
                }
            }
            _iterating--;
            // Only the outermost of nested passes closes holes.
            if (_iterating == 0 && _holes > 0) Compact();
        }

        /// <summary>
        /// Keeps the order of the survivors: [A, null, C] becomes [A, C], C's slot goes from 2 to 1
        /// and the count from 3 to 2.
        /// </summary>
        private void Compact()
        {
            int w = 0;
            for (int r = 0; r < _count; r++)
            {
                Behaviour? b = _items[r];
                if (b is null) continue;
                _items[w] = b;
                Slot(b) = w;
                w++;
            }
            // Drops leftover references past the new end, so the array doesn't keep removed
            // behaviours alive.
            Array.Clear(_items, w, _count - w);
            _count = w;
            _holes = 0;
        }
    }
}
