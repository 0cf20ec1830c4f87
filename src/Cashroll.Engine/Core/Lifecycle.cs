/*
 * Carries a change of active state down a game object's subtree and turns it into Awake, OnEnable
 * and OnDisable calls. SetHierarchyActive handles an object's own components before its children.
 * Adding a component or toggling a behaviour enters through separate methods that lead into the
 * same Enable and Disable steps. The awoken and isEnabledLive flags are written before user code
 * runs, because that code can call back in here.
 */
namespace Cashroll.Engine.Core;

/// <summary>Activation and enabling transitions with the callbacks they imply.</summary>
internal static class Lifecycle
{
    public static void SetHierarchyActive(GameObject go, bool active)
    {
        if (go.isAsset || go.destroyed) return;
        if (go.activeInHierarchy == active)
        {
            // Children may still differ when only this object's own flag changed under an inactive parent.
            return;
        }
        go.activeInHierarchy = active;
        if (active) Activate(go);
        else Deactivate(go);
        List<Transform> children = go.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            SetHierarchyActive(child, active && child.ActiveSelf);
        }
    }

    private static void Activate(GameObject go)
    {
        List<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            // A callback of an earlier component may have deactivated the object; the remaining
            // components must then stay inactive.
            if (!go.activeInHierarchy) return;
            Component c = comps[i];
            if (c.destroyed) continue;
            c.OnHierarchyActiveChanged(true);
            if (c is Behaviour b) ActivateBehaviour(b);
        }
    }

    private static void ActivateBehaviour(Behaviour b)
    {
        if (!b.awoken)
        {
            // Set before the call, so an Awake that re-enters here is not run twice; one that
            // throws is not retried either.
            b.awoken = true;
            b.traits = BehaviourTraits.For(b.GetType());
            Guard(b, static x => x.CallAwake());
            if (b.destroyed || !b.GameObject.activeInHierarchy) return;
        }
        if (b.Enabled) Enable(b);
    }

    private static void Deactivate(GameObject go)
    {
        List<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.destroyed) continue;
            if (c is Behaviour b)
            {
                if (b.isEnabledLive) Disable(b);
                // Reached for disabled behaviours too, whereas SetBehaviourEnabled leaves routines
                // running. Coming after OnDisable, it also ends routines started there.
                EngineRuntime.Current.Coroutines.StopAll(b);
            }
            c.OnHierarchyActiveChanged(false);
        }
    }

    public static void OnComponentAdded(Component c)
    {
        c.OnHierarchyActiveChanged(true);
        if (c is Behaviour b) ActivateBehaviour(b);
    }

    public static void SetBehaviourEnabled(Behaviour b, bool enabled)
    {
        if (enabled)
        {
            // ActivateBehaviour reads b.Enabled, so that must already be true here for OnEnable to
            // follow Awake.
            if (!b.awoken) ActivateBehaviour(b);
            else if (!b.isEnabledLive) Enable(b);
        }
        else if (b.isEnabledLive) Disable(b);
    }

    private static void Enable(Behaviour b)
    {
        b.isEnabledLive = true;
        Guard(b, static x => x.CallOnEnable());
        // OnEnable may have disabled or destroyed the behaviour, which must then not be
        // registered.
        if (!b.isEnabledLive || b.destroyed) return;
        BehaviourRegistry reg = EngineRuntime.Current.Behaviours;
        if (!b.started) reg.QueueStart(b);
        else reg.Register(b);
    }

    private static void Disable(Behaviour b)
    {
        // Cleared first, so disabling again from inside OnDisable finds nothing to do.
        b.isEnabledLive = false;
        EngineRuntime.Current.Behaviours.Unregister(b);
        Guard(b, static x => x.CallOnDisable());
    }

    /// <summary>Runs a callback; an exception is reported and the loop goes on, as the engine does everywhere.</summary>
    public static void Guard(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            EngineRuntime.Current.ReportException(e, b);
        }
    }
}
