using System.Numerics;

namespace Cashroll.Engine.UI;

/// <summary>The state of one pointer as the event system delivers it.</summary>
public sealed class PointerEventData
{
    internal readonly List<GameObject> hovered = new();

    /// <summary>The state of pointer <paramref name="pointerId"/>.</summary>
    public PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>0 for the primary pointer (mouse or first touch).</summary>
    public int PointerId { get; }

    /// <summary>Window pixels, origin bottom-left, y up.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame in window pixels.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the last press happened, in window pixels.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel movement this frame.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The object that received the press (the click goes only to it).</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object actually hit at the press, before looking for a handler.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The object the pointer is over now (the handler of enter and exit), or null.</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The object being dragged, or null.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>The topmost graphic under the pointer this frame.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    /// <summary>The topmost graphic under the pointer at the press.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>Every object the pointer is inside: the entered object and its parents.</summary>
    public IReadOnlyList<GameObject> Hovered => hovered;

    /// <summary>True from a press until its release or a drag that cancels it; a release clicks only while it is set.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>True while a drag is under way.</summary>
    public bool Dragging { get; set; }

    /// <summary>Set false in <see cref="IInitializePotentialDragHandler"/> to drag from the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Presses in a row on the same object less than 0.3 s apart (2 for a double click).</summary>
    public int ClickCount { get; set; }

    /// <summary>Real time of the last press, in seconds.</summary>
    public float ClickTime { get; set; }

    /// <summary>The camera of the canvas under the press (null for overlays).</summary>
    public IUICamera? PressEventCamera => PointerPressRaycast.Graphic?.canvas?.EventCamera;

    /// <summary>The camera of the canvas under the pointer now (null for overlays).</summary>
    public IUICamera? EnterEventCamera => PointerCurrentRaycast.Graphic?.canvas?.EventCamera;

    /// <summary>Set by a handler to mark the event as handled (informational).</summary>
    public bool Used { get; set; }

    /// <summary>True when the pointer moved this frame.</summary>
    public bool IsPointerMoving() => Delta.LengthSquared() > 0f;

    /// <summary>Marks the event as handled.</summary>
    public void Use() => Used = true;
}
