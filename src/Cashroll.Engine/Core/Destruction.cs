using System.Buffers;

namespace Cashroll.Engine.Core;

/// <summary>Deferred and delayed destruction, carried out at the end of the frame.</summary>
internal sealed class Destruction
{
    // Made as the runtime makes its destruction (the static constructor runs then), not by the first
    // component destroyed on its own, which may be in play.
    private static readonly Action<Behaviour> s_callOnDestroy;

    static Destruction() => s_callOnDestroy = static x => x.CallOnDestroy();

    private readonly List<EngineObject> _endOfFrame = new(16);
    private readonly List<(EngineObject Target, float At)> _delayed = new(16);
    private readonly List<EngineObject> _batch = new(16);

    // The snapshot pools set up their storage on first use: a thread's own slot, and the shared stacks an array
    // goes to when that slot is taken (a destroyed object's children are snapshot while its own snapshot is out).
    public Destruction()
    {
        Warm(ArrayPool<Component>.Shared);
        Warm(ArrayPool<Transform>.Shared);
    }

    private static void Warm<T>(ArrayPool<T> pool)
    {
        T[] outer = pool.Rent(16), inner = pool.Rent(16);
        pool.Return(inner);
        pool.Return(outer);
    }

    public void Schedule(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            _delayed.Add((obj, Time.GameTime + delay));
            return;
        }
        if (obj.destroyScheduled) return;
        obj.destroyScheduled = true;
        _endOfFrame.Add(obj);
    }

    public void RunEndOfFrame()
    {
        float now = Time.GameTime;
        for (int i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].At > now) continue;
            EngineObject target = _delayed[i].Target;
            _delayed.RemoveAt(i);
            if (!target.destroyScheduled)
            {
                target.destroyScheduled = true;
                _endOfFrame.Add(target);
            }
        }
        while (_endOfFrame.Count > 0)
        {
            _batch.AddRange(_endOfFrame);
            _endOfFrame.Clear();
            foreach (EngineObject obj in _batch) DestroyNow(obj);
            _batch.Clear();
        }
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform t:
                DestroyGameObject(t.GameObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj.destroyed = true;
                break;
        }
    }

    private static void DestroyGameObject(GameObject go)
    {
        if (go.ActiveInHierarchy) Lifecycle.SetHierarchyActive(go, false);
        CallOnDestroy(go);
        Transform t = go.Transform;
        if (t.parent is not null) t.parent.children.Remove(t);
        else go.scene?.RemoveRoot(go);
        t.parent = null;
        MarkDestroyed(go);
    }

    private static void CallOnDestroy(GameObject go)
    {
        // Snapshots (an OnDestroy may add or remove components and children) come from a pool, so
        // destroying objects in play allocates nothing once the pool is warm.
        int n = go.components.Count;
        Component[] components = ArrayPool<Component>.Shared.Rent(n);
        go.components.CopyTo(components);
        try
        {
            for (int i = 0; i < n; i++)
                if (components[i] is Behaviour b && b.awoken && !b.destroyed)
                    Lifecycle.Guard(b, static x => x.CallOnDestroy());
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(components, clearArray: true);
        }
        List<Transform> list = go.Transform.children;
        n = list.Count;
        Transform[] children = ArrayPool<Transform>.Shared.Rent(n);
        list.CopyTo(children);
        try
        {
            for (int i = 0; i < n; i++) CallOnDestroy(children[i].GameObject);
        }
        finally
        {
            ArrayPool<Transform>.Shared.Return(children, clearArray: true);
        }
    }

    private static void MarkDestroyed(GameObject go)
    {
        foreach (Transform child in go.Transform.children) MarkDestroyed(child.GameObject);
        foreach (Component c in go.components)
        {
            if (c is Behaviour b) EngineRuntime.Current.Coroutines.StopAll(b);
            c.OnDetached();
            c.destroyed = true;
        }
        go.destroyed = true;
    }

    private static void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.isEnabledLive) Lifecycle.SetBehaviourEnabled(b, false);
            if (b.awoken) Lifecycle.Guard(b, s_callOnDestroy);
            EngineRuntime.Current.Coroutines.StopAll(b);
        }
        c.OnDetached();
        c.destroyed = true;
        c.owner?.components.Remove(c);
    }
}
