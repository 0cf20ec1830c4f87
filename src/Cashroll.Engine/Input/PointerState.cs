using System.Numerics;

namespace Cashroll.Engine;

/// <summary>One pointer as a backend reports it for a frame; positions are window pixels, origin bottom-left, y up.</summary>
public struct PointerState
{
    public int Id;
    public Vector2 Position;
    public bool Down;
}
