namespace Cashroll.Engine.UI;

/// <summary>Delivers an event to the handlers on an object, or on the first object up the hierarchy that has one.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls every enabled handler of <typeparamref name="T"/> on <paramref name="target"/>; true if there was one.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (target is null || !target.IsAlive) return false;
        bool any = false;
        List<Component> comps = target.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (i >= comps.Count) break;
            if (comps[i] is not T handler || !ShouldSend(comps[i])) continue;
            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                EngineRuntime.Current.ReportException(e, comps[i]);
            }
        }
        return any;
    }

    /// <summary>Sends to the first object from <paramref name="root"/> upwards that handles <typeparamref name="T"/>; returns it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        GameObject? handler = GetEventHandler<T>(root);
        if (handler is not null) Execute(handler, data, call);
        return handler;
    }

    /// <summary>The first object from <paramref name="root"/> up its parents with an enabled handler of <typeparamref name="T"/>, or null.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        for (Transform? t = root?.Transform; t is not null; t = t.Parent)
            if (CanHandle<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    /// <summary>True when <paramref name="go"/> has an enabled component implementing <typeparamref name="T"/>.</summary>
    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler
    {
        foreach (Component c in go.components)
            if (c is T && ShouldSend(c)) return true;
        return false;
    }

    private static bool ShouldSend(Component c) => !c.destroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    /// <summary>Calls <see cref="IPointerDownHandler.OnPointerDown"/>.</summary>
    public static readonly Action<IPointerDownHandler, PointerEventData> PointerDown = static (h, d) => h.OnPointerDown(d);
    /// <summary>Calls <see cref="IPointerUpHandler.OnPointerUp"/>.</summary>
    public static readonly Action<IPointerUpHandler, PointerEventData> PointerUp = static (h, d) => h.OnPointerUp(d);
    /// <summary>Calls <see cref="IPointerClickHandler.OnPointerClick"/>.</summary>
    public static readonly Action<IPointerClickHandler, PointerEventData> PointerClick = static (h, d) => h.OnPointerClick(d);
    /// <summary>Calls <see cref="IPointerEnterHandler.OnPointerEnter"/>.</summary>
    public static readonly Action<IPointerEnterHandler, PointerEventData> PointerEnter = static (h, d) => h.OnPointerEnter(d);
    /// <summary>Calls <see cref="IPointerExitHandler.OnPointerExit"/>.</summary>
    public static readonly Action<IPointerExitHandler, PointerEventData> PointerExit = static (h, d) => h.OnPointerExit(d);
    /// <summary>Calls <see cref="IInitializePotentialDragHandler.OnInitializePotentialDrag"/>.</summary>
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitializePotentialDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    /// <summary>Calls <see cref="IBeginDragHandler.OnBeginDrag"/>.</summary>
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, d) => h.OnBeginDrag(d);
    /// <summary>Calls <see cref="IDragHandler.OnDrag"/>.</summary>
    public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, d) => h.OnDrag(d);
    /// <summary>Calls <see cref="IEndDragHandler.OnEndDrag"/>.</summary>
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, d) => h.OnEndDrag(d);
    /// <summary>Calls <see cref="IScrollHandler.OnScroll"/>.</summary>
    public static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, d) => h.OnScroll(d);
}
