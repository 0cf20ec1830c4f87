using System.Collections;

namespace Cashroll.Engine.Core;

/// <summary>
/// A scripted component with the engine's lifecycle: Awake on first activation, OnEnable, Start
/// before the first Update after it was enabled, FixedUpdate/Update/LateUpdate each step or frame,
/// OnDisable and OnDestroy. Override only what you need; the loop calls only overridden methods.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    [NonSerialized] internal bool awoken;
    [NonSerialized] internal bool started;
    [NonSerialized] internal bool startQueued;
    [NonSerialized] internal bool isEnabledLive;
    [NonSerialized] internal int updateSlot = -1;
    [NonSerialized] internal int lateUpdateSlot = -1;
    [NonSerialized] internal int fixedUpdateSlot = -1;
    [NonSerialized] internal BehaviourTraits? traits;

    /// <summary>Whether the behaviour receives its callbacks; toggling it on an active object calls OnEnable or OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (owner is not null && owner.ActiveInHierarchy && !owner.isAsset) Lifecycle.SetBehaviourEnabled(this, value);
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && owner is not null && owner.ActiveInHierarchy;

    /// <summary>Called once, the first time the object is active; before any OnEnable or Start.</summary>
    protected virtual void Awake() { }
    /// <summary>Called each time the behaviour becomes enabled on an active object.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Called once, before the first Update after the behaviour was first enabled.</summary>
    protected virtual void Start() { }
    /// <summary>Called each fixed physics step, which may run zero or several times a frame.</summary>
    protected virtual void FixedUpdate() { }
    /// <summary>Called once per frame.</summary>
    protected virtual void Update() { }
    /// <summary>Called once per frame after every behaviour's Update.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>Called each time the behaviour becomes disabled or its object inactive, and before OnDestroy.</summary>
    protected virtual void OnDisable() { }
    /// <summary>Called once when the behaviour or its object is destroyed.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The application gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>The application was suspended (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called once when the application quits.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <paramref name="other"/> began to overlap a trigger collider of this object, or this object's collider entered the trigger <paramref name="other"/>.
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Called each physics step while <paramref name="other"/> overlaps a trigger.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }
    /// <paramref name="other"/> stopped overlapping a trigger.
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>A solid contact with another body began.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>Called each physics step while a solid contact lasts.</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }
    /// <summary>A solid contact ended.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    /// <summary>Starts a routine that runs now until its first yield, then as the yielded waits say.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner is null || !owner.ActiveInHierarchy || destroyed)
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{owner?.Name}' is inactive.");
            return null;
        }
        return EngineRuntime.Current.Coroutines.Start(this, routine);
    }

    /// <summary>Stops <paramref name="coroutine"/>; null and finished routines are ignored.</summary>
    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null) EngineRuntime.Current.Coroutines.Stop(coroutine);
    }

    /// <summary>Stops this behaviour's routine started from <paramref name="routine"/>.</summary>
    public void StopCoroutine(IEnumerator routine) => EngineRuntime.Current.Coroutines.Stop(this, routine);

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllCoroutines() => EngineRuntime.Current.Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time, while this behaviour's object is active.</summary>
    public Coroutine? Invoke(Action action, float delay)
    {
        return StartCoroutine(InvokeRoutine(action, delay));
    }

    private static IEnumerator InvokeRoutine(Action action, float delay)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        action();
    }
}
