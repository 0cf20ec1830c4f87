/*
 * Keeps this frame's pointers and keys beside the last frame's, so that Input can detect presses
 * and releases by comparing them.
 */
using System.Numerics;
using System.Text;

namespace Cashroll.Engine.InputDevices;

/// <summary>Edge-detected input for the current frame.</summary>
internal sealed class InputState
{
    public readonly List<PointerState> Pointers = new(4);
    public readonly List<PointerState> PreviousPointers = new(4);
    public readonly HashSet<KeyCode> Held = new();
    public readonly HashSet<KeyCode> PreviousHeld = new();
    public readonly StringBuilder Typed = new();
    public Vector2 Scroll;
    /// <summary>
    /// Checked by Input's queries; BeginFrame keeps reading the source even while this is false.
    /// </summary>
    public bool Enabled = true;

    public void BeginFrame(IInputSource? source)
    {
        // Must precede the clears below, which empty the same collections for reuse.
        PreviousPointers.Clear();
        PreviousPointers.AddRange(Pointers);
        PreviousHeld.Clear();
        foreach (KeyCode k in Held) PreviousHeld.Add(k);
        Pointers.Clear();
        Held.Clear();
        Typed.Clear();
        Scroll = Vector2.Zero;
        // Without a source, a key held last frame now reads as released.
        if (source is null) return;
        source.ReadPointers(Pointers);
        source.ReadKeys(Held);
        source.ReadText(Typed);
        Scroll = source.ReadScroll();
    }

    public bool TryGet(List<PointerState> list, int id, out PointerState state)
    {
        // The first match wins; with none, state has a zero position.
        foreach (PointerState p in list)
            if (p.Id == id) { state = p; return true; }
        state = default;
        return false;
    }
}
