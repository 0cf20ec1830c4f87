using System.Numerics;
using System.Text;

namespace Cashroll.Desktop.Autoplay;

/// <summary>
/// The window's input with the pointer taken over by the built-in player: pointers come from its
/// script only (a stray mouse would fight it), keys and typed text from both, so F11, F12 and F2 still work.
/// </summary>
public sealed class AutoplayInput : IInputSource
{
    private readonly IInputSource _window;
    private readonly IInputSource _script;
    private readonly List<PointerState> _ignored = new();

    public AutoplayInput(IInputSource window, ScriptedInput script)
    {
        _window = window;
        Script = script;
        _script = script;
    }

    public ScriptedInput Script { get; }

    public void ReadPointers(List<PointerState> pointers)
    {
        // The window still has to be read, so its own press tracking stays in step with its frames.
        _ignored.Clear();
        _window.ReadPointers(_ignored);
        _script.ReadPointers(pointers);
    }

    public void ReadKeys(HashSet<KeyCode> held)
    {
        _window.ReadKeys(held);
        _script.ReadKeys(held);
    }

    public void ReadText(StringBuilder typed)
    {
        _window.ReadText(typed);
        _script.ReadText(typed);
    }

    public Vector2 ReadScroll()
    {
        _window.ReadScroll();
        return _script.ReadScroll();
    }
}
