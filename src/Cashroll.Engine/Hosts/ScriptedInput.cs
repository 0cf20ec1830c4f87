using System.Numerics;
using System.Text;

namespace Cashroll.Engine.Hosts;

/// <summary>Input set by a script: pointers by id, held keys and typed text, read by the next frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Dictionary<int, PointerState> _pointers = new();
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _tapped = new();
    private readonly StringBuilder _typed = new();
    private Vector2 _scroll;

    /// <summary>Puts pointer <paramref name="id"/> down at a screen position (pixels, origin bottom-left).</summary>
    public void PointerDown(Vector2 position, int id = 0) => _pointers[id] = new PointerState { Id = id, Position = position, Down = true };

    /// <summary>Moves pointer <paramref name="id"/> to a screen position, keeping it down or up as it was.</summary>
    public void PointerMove(Vector2 position, int id = 0)
    {
        bool down = _pointers.TryGetValue(id, out PointerState p) && p.Down;
        _pointers[id] = new PointerState { Id = id, Position = position, Down = down };
    }

    /// <summary>Lifts pointer <paramref name="id"/>; does nothing for a pointer never put down.</summary>
    public void PointerUp(int id = 0)
    {
        if (_pointers.TryGetValue(id, out PointerState p)) _pointers[id] = p with { Down = false };
    }

    /// <summary>Holds <paramref name="key"/> down until <see cref="KeyUp"/>.</summary>
    public void KeyDown(KeyCode key) => _held.Add(key);

    /// <summary>Releases a held key.</summary>
    public void KeyUp(KeyCode key) => _held.Remove(key);

    /// <summary>Holds the key for exactly the next frame.</summary>
    public void Tap(KeyCode key) => _tapped.Add(key);

    /// <summary>Adds <paramref name="text"/> to what the next frame reads as typed.</summary>
    public void Type(string text) => _typed.Append(text);

    /// <summary>Adds <paramref name="delta"/> to the wheel movement the next frame reads.</summary>
    public void Scroll(Vector2 delta) => _scroll += delta;

    void IInputSource.ReadPointers(List<PointerState> pointers)
    {
        foreach (PointerState p in _pointers.Values) pointers.Add(p);
        // Released extra pointers are reported once as up, then forgotten; the primary one keeps its position.
        foreach (PointerState p in pointers)
            if (!p.Down && p.Id != 0) _pointers.Remove(p.Id);
    }

    void IInputSource.ReadKeys(HashSet<KeyCode> held)
    {
        foreach (KeyCode k in _held) held.Add(k);
        foreach (KeyCode k in _tapped) held.Add(k);
        _tapped.Clear();
    }

    void IInputSource.ReadText(StringBuilder typed)
    {
        typed.Append(_typed);
        _typed.Clear();
    }

    Vector2 IInputSource.ReadScroll()
    {
        Vector2 s = _scroll;
        _scroll = Vector2.Zero;
        return s;
    }
}
