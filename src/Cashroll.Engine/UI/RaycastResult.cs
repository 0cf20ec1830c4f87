using System.Numerics;

namespace Cashroll.Engine.UI;

/// <summary>A graphic under the pointer.</summary>
public struct RaycastResult
{
    /// <summary>The object hit, or null for no hit.</summary>
    public GameObject? GameObject;
    /// <summary>The graphic hit.</summary>
    public Graphic? Graphic;
    /// <summary>Drawing position (higher is on top).</summary>
    public int Depth;
    /// <summary>Sorting order of the canvas the graphic is drawn in.</summary>
    public int SortingOrder;
    /// <summary>The pointer position that was cast, in window pixels.</summary>
    public Vector2 ScreenPosition;
    /// <summary>0 for the topmost hit, then counting down the stack.</summary>
    public int Index;

    /// <summary>True when something was hit.</summary>
    public readonly bool IsValid => GameObject is not null;
}
