/*
 * Pins the order and timing of behaviour callbacks as objects are created, activated, enabled,
 * stepped and destroyed. A recording behaviour appends each callback's name to one static log,
 * which the tests compare before and after host steps. Because the log is shared, each test clears
 * it first, and the collection keeps the tests from running in parallel.
 */
namespace Cashroll.Engine.Tests;

[Collection("Game")]
public sealed class LifecycleTests
{
    internal sealed class Recorder : Behaviour
    {
        public static readonly List<string> Log = new();
        public string Tag2 = "";

        protected override void Awake() => Log.Add(Tag2 + "Awake");
        protected override void OnEnable() => Log.Add(Tag2 + "OnEnable");
        protected override void Start() => Log.Add(Tag2 + "Start");
        protected override void Update() => Log.Add(Tag2 + "Update");
        protected override void LateUpdate() => Log.Add(Tag2 + "LateUpdate");
        protected override void OnDisable() => Log.Add(Tag2 + "OnDisable");
        protected override void OnDestroy() => Log.Add(Tag2 + "OnDestroy");
    }

    [Fact]
    public void Callbacks_run_in_engine_order_through_create_frame_and_destroy()
    {
        using var host = new HeadlessHost();
        Recorder.Log.Clear();
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        // Both callbacks run inside AddComponent, before any step; Start waits for the first
        // frame.
        Assert.Equal(["Awake", "OnEnable"], Recorder.Log);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], Recorder.Log);
        Recorder.Log.Clear();
        EngineObject.Destroy(go);
        // Destroy is deferred: the object still counts as alive and gets one more Update and
        // LateUpdate before its teardown.
        Assert.True(go);
        host.Step();
        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], Recorder.Log);
        Assert.False(go);
        // The variable still holds a reference, so this passes only because the engine's equality
        // treats a destroyed object as null.
        Assert.True(go == null);
    }

    [Fact]
    public void Inactive_object_wakes_only_when_activated_and_starts_before_its_first_update()
    {
        using var host = new HeadlessHost();
        Recorder.Log.Clear();
        var go = new GameObject("b");
        go.SetActive(false);
        go.AddComponent<Recorder>();
        host.Step(2);
        Assert.Empty(Recorder.Log);
        go.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], Recorder.Log);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], Recorder.Log);
        Recorder.Log.Clear();
        go.SetActive(false);
        host.Step();
        // No Update is logged, since the object was already inactive when the step ran.
        Assert.Equal(["OnDisable"], Recorder.Log);
    }

    [Fact]
    public void A_disabled_behaviour_wakes_with_its_object_but_starts_only_once_enabled()
    {
        using var host = new HeadlessHost();
        Recorder.Log.Clear();
        var go = new GameObject("c");
        go.SetActive(false);
        // Disabling must come while the object is inactive; on an active one, AddComponent would
        // already have run OnEnable.
        go.AddComponent<Recorder>().Enabled = false;
        go.SetActive(true);
        Assert.Equal(["Awake"], Recorder.Log);
        host.Step(2);
        Assert.Equal(["Awake"], Recorder.Log);
        go.GetComponent<Recorder>()!.Enabled = true;
        // Enabling runs OnEnable at once without repeating Awake, and Start still waits for the
        // next step.
        Assert.Equal(["Awake", "OnEnable"], Recorder.Log);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], Recorder.Log);
    }
}
