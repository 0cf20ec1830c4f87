using System.Numerics;

namespace Cashroll.Engine.InputDevices;

/// <summary>One pointer as a backend reports it for a frame; positions are window pixels, origin bottom-left, y up.</summary>
public struct PointerState
{
    /// <summary>The pointer's number: 0 for the mouse or first finger.</summary>
    public int Id;
    /// <summary>Window position in pixels, origin bottom-left, y up.</summary>
    public Vector2 Position;
    /// <summary>True while the button or finger is down.</summary>
    public bool Down;
}
