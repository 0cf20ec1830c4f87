using System.Numerics;

namespace Cashroll.Engine.InputDevices;

/// <summary>
/// Presses and releases in the order the window reported them, turned into one state per frame. A
/// frame takes events until one would change a button or key that already changed in it, so a press
/// and release that arrived together show as down for one frame and up the next, and several clicks
/// in one frame follow each other in order instead of being lost.
/// </summary>
public sealed class InputEventQueue
{
    private readonly Queue<InputEvent> _events = new();
    private readonly Dictionary<int, PointerState> _pointers = new();
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _pressed = new();
    private readonly HashSet<int> _changedPointers = new();
    private readonly HashSet<KeyCode> _changedKeys = new();
    private Vector2 _scroll;

    /// <summary>Events waiting for a later frame.</summary>
    public int Pending => _events.Count;

    /// <summary>Queues a press or release of pointer <paramref name="id"/> at a window position.</summary>
    public void PointerButton(int id, bool down, Vector2 position) => _events.Enqueue(new InputEvent(id, KeyCode.None, down, position));

    /// <summary>Queues a press or release of <paramref name="key"/>; <see cref="KeyCode.None"/> is ignored.</summary>
    public void Key(KeyCode key, bool down)
    {
        if (key != KeyCode.None) _events.Enqueue(new InputEvent(-1, key, down, default));
    }

    /// <summary>Adds wheel movement, summed until <see cref="TakeScroll"/>.</summary>
    public void Scroll(Vector2 delta) => _scroll += delta;

    /// <summary>
    /// Applies the next frame's share of events. <paramref name="position"/> is where the primary pointer
    /// is now; it is reported unless one of this frame's events placed the press or release elsewhere.
    /// </summary>
    public void NextFrame(Vector2 position)
    {
        _changedPointers.Clear();
        _changedKeys.Clear();
        _pressed.Clear();
        bool placed = false;
        while (_events.TryPeek(out InputEvent e))
        {
            if (e.Key == KeyCode.None)
            {
                if (_changedPointers.Contains(e.Pointer)) break;
                _changedPointers.Add(e.Pointer);
                _pointers[e.Pointer] = new PointerState { Id = e.Pointer, Position = e.Position, Down = e.Down };
                if (e.Pointer == 0) placed = true;
            }
            else
            {
                if (_changedKeys.Contains(e.Key)) break;
                _changedKeys.Add(e.Key);
                if (e.Down)
                {
                    _held.Add(e.Key);
                    _pressed.Add(e.Key);
                }
                else
                {
                    _held.Remove(e.Key);
                }
            }
            _events.Dequeue();
        }
        if (!placed)
        {
            bool down = _pointers.TryGetValue(0, out PointerState p) && p.Down;
            _pointers[0] = new PointerState { Id = 0, Position = position, Down = down };
        }
    }

    /// <summary>True when the key went down in the frame last taken.</summary>
    public bool WentDown(KeyCode key) => _pressed.Contains(key);

    /// <summary>True while <paramref name="key"/> is down after the frame last taken.</summary>
    public bool IsHeld(KeyCode key) => _held.Contains(key);

    /// <summary>Adds every pointer's state after the frame last taken to <paramref name="pointers"/>.</summary>
    public void ReadPointers(List<PointerState> pointers)
    {
        foreach (PointerState p in _pointers.Values) pointers.Add(p);
    }

    /// <summary>Adds every held key after the frame last taken to <paramref name="held"/>.</summary>
    public void ReadKeys(HashSet<KeyCode> held)
    {
        foreach (KeyCode k in _held) held.Add(k);
    }

    /// <summary>The wheel movement summed since the last call, which resets it.</summary>
    public Vector2 TakeScroll()
    {
        Vector2 s = _scroll;
        _scroll = Vector2.Zero;
        return s;
    }

    private readonly record struct InputEvent(int Pointer, KeyCode Key, bool Down, Vector2 Position);
}
