using System.Numerics;

namespace Cashroll.Engine;

/// <summary>A graphic under the pointer.</summary>
public struct RaycastResult
{
    public GameObject? GameObject;
    public Graphic? Graphic;
    /// <summary>Drawing position (higher is on top).</summary>
    public int Depth;
    public int SortingOrder;
    public Vector2 ScreenPosition;
    /// <summary>0 for the topmost hit, then counting down the stack.</summary>
    public int Index;

    public readonly bool IsValid => GameObject is not null;
}
