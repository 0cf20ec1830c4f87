using System.Numerics;

namespace Cashroll.Engine.Tests;

[Collection("Game")]
public sealed class ObjectTests
{
    internal sealed class Holder : Behaviour
    {
        public GameObject? Inside;
        public Holder? Sibling;
        public GameObject? Outside;
        public List<Transform> Points = new();
        public int[] Numbers = [1, 2];
        public int Count;
        [NonSerialized] public int Runtime;
    }

    [Fact]
    public void Instantiate_copies_fields_and_remaps_references_inside_the_clone()
    {
        using var host = new HeadlessHost();
        var outside = new GameObject("outside");
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, false);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        Holder h = root.AddComponent<Holder>();
        Holder h2 = child.AddComponent<Holder>();
        h.Inside = child;
        h.Sibling = h2;
        h.Outside = outside;
        h.Points.Add(child.Transform);
        h.Count = 7;
        h.Runtime = 9;

        GameObject clone = EngineObject.Instantiate(root);
        Holder ch = clone.GetComponent<Holder>()!;
        GameObject cloneChild = clone.Transform.Find("child")!.GameObject;
        Assert.NotSame(child, cloneChild);
        Assert.Same(cloneChild, ch.Inside);
        Assert.Same(cloneChild.GetComponent<Holder>(), ch.Sibling);
        Assert.Same(outside, ch.Outside);
        Assert.Same(cloneChild.Transform, Assert.Single(ch.Points));
        Assert.NotSame(h.Points, ch.Points);
        Assert.NotSame(h.Numbers, ch.Numbers);
        Assert.Equal(7, ch.Count);
        Assert.Equal(0, ch.Runtime);
        Assert.Equal(new Vector3(1, 2, 3), cloneChild.Transform.LocalPosition);
    }

    [RequireComponent(typeof(Holder))]
    internal sealed class Waker : Behaviour
    {
        public int Awoken;

        protected override void Awake() => Awoken++;
    }

    [Fact]
    public void A_component_made_ahead_is_added_as_a_new_one_would_be_and_only_once()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("x");
        var ahead = new Waker();
        Assert.Same(ahead, go.AddComponent(ahead));
        Assert.Equal(1, ahead.Awoken);
        Assert.Same(go, ahead.GameObject);
        Assert.NotNull(go.GetComponent<Holder>());
        Assert.Throws<InvalidOperationException>(() => go.AddComponent(ahead));
        Assert.Throws<InvalidOperationException>(() => new GameObject("y").AddComponent(ahead));
        EngineObject.DestroyImmediate(ahead);
        Assert.Throws<InvalidOperationException>(() => go.AddComponent(ahead));
        Assert.Null(go.GetComponent<Waker>());
    }

    [Fact]
    public void Destroyed_objects_count_as_none_after_the_frame()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("x");
        Holder h = go.AddComponent<Holder>();
        EngineObject.Destroy(go, 0.5f);
        host.RunFor(0.3);
        Assert.True(go);
        host.RunFor(0.4);
        Assert.True(go == null);
        Assert.True(h == null);
        Assert.False(h);
        Assert.Null(GameObject.Find("x"));
    }

    [Fact]
    public void Scene_change_destroys_scene_objects_and_keeps_surviving_ones()
    {
        using var host = new HeadlessHost();
        var built = new List<string>();
        SceneManager.Register("TestA", () => { new GameObject("a-object"); built.Add("A"); });
        SceneManager.Register("TestB", () => { new GameObject("b-object"); built.Add("B"); });
        SceneManager.LoadScene("TestA");
        Assert.Empty(built);
        host.Step();
        Assert.Equal("TestA", SceneManager.ActiveSceneName);
        var keep = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keep);
        GameObject? a = GameObject.Find("a-object");
        SceneManager.LoadScene("TestB");
        host.Step();
        Assert.Equal("TestB", SceneManager.ActiveSceneName);
        Assert.True(a == null);
        Assert.True(keep);
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.NotNull(GameObject.Find("b-object"));
    }

    [Fact]
    public void Templates_run_no_lifecycle_until_instantiated()
    {
        using var host = new HeadlessHost();
        LifecycleTests.Recorder.Log.Clear();
        Resources.RegisterTemplate("Test/Thing", () =>
        {
            var go = new GameObject("Thing");
            go.AddComponent<LifecycleTests.Recorder>();
            return go;
        });
        GameObject template = Resources.Load<GameObject>("Test/Thing")!;
        Assert.Same(template, Resources.Load<GameObject>("Test/Thing"));
        Assert.True(template.IsTemplate);
        Assert.Empty(LifecycleTests.Recorder.Log);
        GameObject live = EngineObject.Instantiate(template);
        Assert.False(live.IsTemplate);
        Assert.Equal(["Awake", "OnEnable"], LifecycleTests.Recorder.Log);
    }

    [Fact]
    public void Transform_follows_left_handed_euler_conventions()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("t");
        go.Transform.EulerAngles = new Vector3(0, 90, 0);
        AssertClose(new Vector3(1, 0, 0), go.Transform.Forward);
        go.Transform.EulerAngles = new Vector3(30, 45, 60);
        AssertClose(new Vector3(30, 45, 60), go.Transform.EulerAngles);
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(1, 0, 0);
        AssertClose(new Vector3(12, 0, 0), go.Transform.Position);
        go.Transform.SetParent(null, true);
        AssertClose(new Vector3(12, 0, 0), go.Transform.Position);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
