using System.Numerics;

namespace Cashroll.Engine;

/// <summary>The state of one pointer as the event system delivers it.</summary>
public sealed class PointerEventData
{
    internal readonly List<GameObject> hovered = new();

    public PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>0 for the primary pointer (mouse or first touch).</summary>
    public int PointerId { get; }

    /// <summary>Window pixels, origin bottom-left, y up.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame in window pixels.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    public Vector2 ScrollDelta { get; set; }

    /// <summary>The object that received the press (the click goes only to it).</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object actually hit at the press, before looking for a handler.</summary>
    public GameObject? RawPointerPress { get; set; }

    public GameObject? PointerEnter { get; set; }

    public GameObject? PointerDrag { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }

    public RaycastResult PointerPressRaycast { get; set; }

    public IReadOnlyList<GameObject> Hovered => hovered;

    public bool EligibleForClick { get; set; }

    public bool Dragging { get; set; }

    /// <summary>Set false in <see cref="IInitializePotentialDragHandler"/> to drag from the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public int ClickCount { get; set; }

    public float ClickTime { get; set; }

    /// <summary>The camera of the canvas under the press (null for overlays).</summary>
    public IUICamera? PressEventCamera => PointerPressRaycast.Graphic?.canvas?.EventCamera;

    public IUICamera? EnterEventCamera => PointerCurrentRaycast.Graphic?.canvas?.EventCamera;

    /// <summary>Set by a handler to mark the event as handled (informational).</summary>
    public bool Used { get; set; }

    public bool IsPointerMoving() => Delta.LengthSquared() > 0f;

    public void Use() => Used = true;
}
