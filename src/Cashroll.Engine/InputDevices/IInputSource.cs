using System.Numerics;

namespace Cashroll.Engine.InputDevices;

/// <summary>What a backend (window or script) reports once per frame.</summary>
public interface IInputSource
{
    /// <summary>Fills the current pointers (id 0 is the mouse or first touch) into <paramref name="pointers"/>.</summary>
    void ReadPointers(List<PointerState> pointers);

    /// <summary>Fills the keys held down now.</summary>
    void ReadKeys(HashSet<KeyCode> held);

    /// <summary>Characters typed since the last frame.</summary>
    void ReadText(System.Text.StringBuilder typed);

    /// <summary>Mouse wheel movement since the last frame.</summary>
    Vector2 ReadScroll();
}
