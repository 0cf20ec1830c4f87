using System.Collections;

namespace Cashroll.Engine;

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

    public bool IsActiveAndEnabled => _enabled && owner is not null && owner.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>The application gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>The application was suspended (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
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

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null) EngineRuntime.Current.Coroutines.Stop(coroutine);
    }

    public void StopCoroutine(IEnumerator routine) => EngineRuntime.Current.Coroutines.Stop(this, routine);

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
