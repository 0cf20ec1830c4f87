using System.Numerics;

namespace Cashroll.Engine.UI;

/// <summary>
/// Turns pointers into UI events once a frame (in <see cref="LoopPhase.InputEvents"/>): casts each
/// pointer through the graphics in drawing order, and delivers down, up, click, enter, exit, drag and
/// scroll to the topmost hit and, for each kind, the first of its parents that handles it. A click
/// reaches only the object that received the press. Pointer 0 is the mouse (or first touch); other
/// touches keep their own ids.
/// </summary>
public sealed class EventSystem
{
    private static EventSystem? s_current;
    private readonly List<PointerEventData> _pointers = new();
    private readonly List<RaycastResult> _hits = new();
    private readonly List<Touch> _touches = new();
    private readonly HashSet<int> _seen = new();
    private GameObject? _selected;

    static EventSystem() => ProcessState.OnReset(() => s_current = null);

    private EventSystem()
    {
    }

    /// <summary>The process's event system (registered with the loop on first use).</summary>
    public static EventSystem Current
    {
        get
        {
            UISystem.EnsureRegistered();
            return s_current ??= new EventSystem();
        }
    }

    /// <summary>Off: no UI events at all; pointers held are released silently.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!value) ReleaseAll();
        }
    }

    private bool _enabled = true;

    /// <summary>Movement in pixels (at 96 dpi) before a press becomes a drag.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>The drag threshold in window pixels at the current dpi.</summary>
    public float DragThresholdPixels => PixelDragThreshold * MathF.Max(1f, Screen.Dpi / 96f);

    /// <summary>Only pointer 0 is processed when false.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>The object that holds the selection (a focused input field), or null.</summary>
    public GameObject? CurrentSelectedGameObject => _selected != null ? _selected : null;

    /// <summary>Moves the selection to <paramref name="go"/> (null clears it); the old one hears OnDeselect, the new one OnSelect.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (ReferenceEquals(_selected, go)) return;
        GameObject? old = _selected;
        _selected = go;
        if (old != null)
            foreach (Component c in old.components)
                if (c is Selectable s) s.OnDeselectInternal();
        if (go != null)
            foreach (Component c in go.components)
                if (c is Selectable s) s.OnSelectInternal();
    }

    /// <summary>Whether pointer <paramref name="pointerId"/> (the mouse when -1) is over a raycast-catching UI graphic.</summary>
    public bool IsPointerOverGameObject(int pointerId = -1)
    {
        int id = pointerId < 0 ? 0 : pointerId;
        foreach (PointerEventData p in _pointers)
            if (p.PointerId == id) return p.PointerEnter is not null;
        return false;
    }

    /// <summary>The state of pointer <paramref name="pointerId"/> as the event system tracks it, or null when it was never seen.</summary>
    public PointerEventData? GetPointer(int pointerId)
    {
        foreach (PointerEventData p in _pointers)
            if (p.PointerId == pointerId) return p;
        return null;
    }

    /// <summary>All graphics under the screen position, topmost first (canvas groups and masks respected).</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        results.Clear();
        List<UISystem.CanvasBatch> batches = UISystem.Batches;
        for (int b = batches.Count - 1; b >= 0; b--)
        {
            UISystem.CanvasBatch batch = batches[b];
            for (int i = batch.Entries.Count - 1; i >= 0; i--)
            {
                UISystem.Entry e = batch.Entries[i];
                Graphic g = e.Graphic;
                if (!e.Raycastable || !e.Blocks || !g.RaycastTarget || g.destroyed) continue;
                if (!e.Contains(screenPosition) || !g.IsRaycastLocationValid(screenPosition, e.Camera)) continue;
                results.Add(new RaycastResult
                {
                    GameObject = g.GameObject,
                    Graphic = g,
                    Depth = g.depth,
                    SortingOrder = batch.Order,
                    ScreenPosition = screenPosition,
                    Index = results.Count,
                });
            }
        }
    }

    /// <summary>All graphics under <paramref name="data"/>'s position, topmost first.</summary>
    public void RaycastAll(PointerEventData data, List<RaycastResult> results) => RaycastAll(data.Position, results);

    /// <summary>Forgets every pointer's press, drag and hover (without sending events).</summary>
    public void Reset()
    {
        _pointers.Clear();
        _selected = null;
    }

    internal void Process()
    {
        UISystem.Prepare();
        if (!_enabled) return;
        _seen.Clear();
        bool mouseDown = Input.GetMouseButton(0);
        ProcessPointer(Pointer(0), Input.MousePosition, Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), mouseDown, Input.MouseScrollDelta, isMouse: true);
        _seen.Add(0);
        if (MultiTouchEnabled)
        {
            Input.GetTouches(_touches);
            foreach (Touch t in _touches)
            {
                if (t.FingerId == 0) continue;
                _seen.Add(t.FingerId);
                bool began = t.Phase == TouchPhase.Began, ended = t.Phase == TouchPhase.Ended;
                ProcessPointer(Pointer(t.FingerId), t.Position, began, ended, !ended, Vector2.Zero, isMouse: false);
            }
        }
        for (int i = _pointers.Count - 1; i >= 0; i--)
            if (!_seen.Contains(_pointers[i].PointerId) && _pointers[i].PointerPress is null && _pointers[i].PointerDrag is null)
                _pointers.RemoveAt(i);
    }

    private PointerEventData Pointer(int id)
    {
        foreach (PointerEventData p in _pointers)
            if (p.PointerId == id) return p;
        var data = new PointerEventData(id);
        _pointers.Add(data);
        return data;
    }

    private void ProcessPointer(PointerEventData data, Vector2 position, bool pressed, bool released, bool held, Vector2 scroll, bool isMouse)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        data.ScrollDelta = scroll;
        data.Used = false;
        RaycastAll(position, _hits);
        RaycastResult hit = _hits.Count > 0 ? _hits[0] : default;
        data.PointerCurrentRaycast = hit;
        GameObject? over = hit.GameObject;

        HandleEnterExit(data, over);
        if (pressed) Press(data, over, hit);
        if (released) Release(data, over);
        // A lifted finger no longer hovers anything.
        if (!isMouse && released) HandleEnterExit(data, null);

        if (!released && held) ProcessDrag(data);

        if (scroll != Vector2.Zero)
            ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.Scroll);
    }

    private void Press(PointerEventData data, GameObject? over, RaycastResult hit)
    {
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = hit;

        if (_selected != null && ExecuteEvents.GetEventHandler<IPointerDownHandler>(over) != _selected)
            SetSelectedGameObject(null);

        GameObject? newPressed = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.PointerDown)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        float now = (float)Time.UnscaledTime;
        if (newPressed is not null && newPressed == data.PointerPress && now - data.ClickTime < 0.3f) data.ClickCount++;
        else data.ClickCount = 1;
        data.ClickTime = now;
        data.PointerPress = newPressed;
        data.RawPointerPress = over;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (data.PointerDrag is not null) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDrag);
    }

    private static void Release(PointerEventData data, GameObject? over)
    {
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
        GameObject? clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (data.PointerPress is not null && data.PointerPress == clickHandler && data.EligibleForClick)
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerClick);
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        if (data.PointerDrag is not null && data.Dragging)
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
        data.Dragging = false;
        data.PointerDrag = null;
    }

    private void ProcessDrag(PointerEventData data)
    {
        if (data.PointerDrag is null || !data.IsPointerMoving()) return;
        if (!data.Dragging)
        {
            float threshold = DragThresholdPixels;
            if (!data.UseDragThreshold || (data.Position - data.PressPosition).LengthSquared() >= threshold * threshold)
            {
                ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDrag);
                data.Dragging = true;
            }
        }
        if (!data.Dragging) return;
        if (data.PointerPress != data.PointerDrag)
        {
            // A drag cancels the press on another object: no click follows.
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        if (data.PointerDrag is not null) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.Drag);
    }

    private static void HandleEnterExit(PointerEventData data, GameObject? newEnter)
    {
        if (newEnter is null || data.PointerEnter is null)
        {
            foreach (GameObject h in data.hovered) ExecuteEvents.Execute(h, data, ExecuteEvents.PointerExit);
            data.hovered.Clear();
            if (newEnter is null)
            {
                data.PointerEnter = null;
                return;
            }
        }
        if (data.PointerEnter == newEnter) return;
        GameObject? common = CommonRoot(data.PointerEnter, newEnter);
        if (data.PointerEnter is not null)
        {
            for (Transform? t = data.PointerEnter.Transform; t is not null; t = t.Parent)
            {
                if (common is not null && t.GameObject == common) break;
                ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerExit);
                data.hovered.Remove(t.GameObject);
            }
        }
        data.PointerEnter = newEnter;
        for (Transform? t = newEnter.Transform; t is not null && t.GameObject != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerEnter);
            data.hovered.Add(t.GameObject);
        }
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (Transform? t = a.Transform; t is not null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t.GameObject;
        return null;
    }

    private void ReleaseAll()
    {
        foreach (PointerEventData p in _pointers)
        {
            p.PointerPress = null;
            p.RawPointerPress = null;
            p.PointerDrag = null;
            p.Dragging = false;
            p.EligibleForClick = false;
        }
    }
}
