/*
 * Tests ResMgr's object pools and asset caches, ObjectPool used directly, and the plain
 * ObjectPool<T> and ListPool<T>. A template path leads to a pool; taking an object reparents and
 * shows it, and recycling hides it and moves it back under the pool's container. Timed recycling
 * and destruction depend on the host being stepped, so tests advance it before checking. Tests
 * that load templates register them first.
 */
using Common;
using Common.GameCore;

namespace Cashroll.Game.Tests.Core;

[Collection("Game")]
public sealed class ResMgrTests
{
    /// <summary>
    /// Starts in the visible state (1, true, true), so the hidden values seen on an idle instance
    /// must have been set by the pool.
    /// </summary>
    private sealed class FakeCanvasGroup : Behaviour, IPoolCanvasGroup
    {
        public float Alpha { get; set; } = 1f;

        public bool Interactable { get; set; } = true;

        public bool BlocksRaycasts { get; set; } = true;
    }

    /// <summary>
    /// Each template is a factory that builds a new object. Panel also carries a canvas group,
    /// which the CanvasGroup pool behaviour needs.
    /// </summary>
    private static void RegisterTemplates()
    {
        Resources.RegisterTemplate("Test/Pooled", () => new GameObject("Pooled"));
        Resources.RegisterTemplate("Test/Panel", () =>
        {
            var go = new GameObject("Panel");
            go.AddComponent<FakeCanvasGroup>();
            return go;
        });
    }

    [Fact]
    public void Pools_grow_by_one_when_all_are_in_use_and_reuse_the_first_created()
    {
        RegisterTemplates();
        using var game = new TestGame();
        var parent = new GameObject("parent");
        GameObject first = ResMgr.Instance.GetObjectFromPool("Test/Pooled", parent.Transform);
        // The first object is still in use, so the pool has to create another.
        GameObject second = ResMgr.Instance.GetObjectFromPool("Test/Pooled", parent.Transform);
        Assert.NotSame(first, second);
        Assert.True(first.ActiveInHierarchy && second.ActiveInHierarchy);
        Assert.Same(parent.Transform, first.Transform.Parent);

        GameObject root = GameObject.Find("pool")!;
        // Both objects come from one path, so the root holds a single container. That container is
        // inactive, which keeps its idle children out of the active hierarchy.
        Assert.Equal(1, root.Transform.ChildCount);
        Assert.Equal("pool_container", root.Transform.GetChild(0).GameObject.Name);
        Assert.False(root.Transform.GetChild(0).GameObject.ActiveSelf);

        // Recycled in reverse order on purpose: first is handed out again below, so the choice
        // follows creation order, not the order of return.
        ResMgr.Instance.RecycleObject(second);
        ResMgr.Instance.RecycleObject(first);
        Assert.True(first.GetComponent<PoolObject>()!.isInPool);
        Assert.False(first.ActiveSelf);
        Assert.Same(root.Transform.GetChild(0), first.Transform.Parent);
        Assert.Same(first, ResMgr.Instance.GetObjectFromPool("Test/Pooled", parent.Transform));

        // The pool survives a scene change; an object without a pool is destroyed on recycle.
        SceneManager.Register("Empty", () => { });
        SceneManager.LoadScene("Empty");
        // first is in use under an object of the old scene and dies with it, while second is idle
        // under the pool root and survives.
        game.Host.Step(2);
        Assert.True(root.IsAlive);
        Assert.False(first.IsAlive);
        Assert.True(second.IsAlive);
        // The pool must pass over the destroyed first and hand out second; a null parent is
        // accepted.
        Assert.Same(second, ResMgr.Instance.GetObjectFromPool("Test/Pooled", null));
        var stray = new GameObject("stray");
        ResMgr.Instance.RecycleObject(stray);
        // Destruction is checked only after a step has run.
        game.Host.Step();
        Assert.False(stray.IsAlive);
    }

    [Fact]
    public void A_life_timer_recycles_once_and_not_after_a_manual_recycle()
    {
        RegisterTemplates();
        using var game = new TestGame();
        var parent = new GameObject("parent");
        // The third argument is a lifetime in seconds; running 2.1 seconds takes the object just
        // past it.
        GameObject timed = ResMgr.Instance.GetObjectFromPool("Test/Pooled", parent.Transform, 2f);
        game.Host.RunFor(2.1);
        Assert.True(timed.GetComponent<PoolObject>()!.isInPool);

        GameObject again = ResMgr.Instance.GetObjectFromPool("Test/Pooled", parent.Transform, 2f);
        Assert.Same(timed, again);
        game.Host.RunFor(1);
        // Recycled after 1 of its 2 seconds, with the timer still pending.
        ResMgr.Instance.RecycleObject(again);
        // Taken without a lifetime, so only the earlier timer could recycle it.
        GameObject reused = ResMgr.Instance.GetObjectFromPool("Test/Pooled", parent.Transform);
        Assert.Same(again, reused);
        // 1 + 1.5 = 2.5 seconds is past the old 2 second deadline. The object must still be in
        // use, so a manual recycle has to cancel the timer.
        game.Host.RunFor(1.5);
        Assert.False(reused.GetComponent<PoolObject>()!.isInPool);
        Assert.True(reused.ActiveInHierarchy);
    }

    [Fact]
    public void Canvas_group_pools_hide_idle_instances_without_deactivating_them()
    {
        RegisterTemplates();
        using var game = new TestGame();
        var shelf = new GameObject("shelf");
        // Creates two idle instances up front and keeps them under shelf.
        var pool = new ObjectPool(Resources.Load<GameObject>("Test/Panel")!, 2, shelf.Transform, ObjectPool.PoolBehaviour.CanvasGroup);
        Assert.Equal(2, pool.poolObjects.Count);
        PoolObject idle = pool.poolObjects[0];
        Assert.True(idle.GameObject.ActiveSelf);
        // Idle panels stay active and are hidden by zero alpha with input switched off.
        Assert.Equal((0f, false, false), (idle.canvasGroup!.Alpha, idle.canvasGroup.Interactable, idle.canvasGroup.BlocksRaycasts));

        var ui = new GameObject("ui");
        // made tells whether an instance had to be created; here one of the two idle ones serves.
        FakeCanvasGroup? shown = pool.GetObject<FakeCanvasGroup>(ui.Transform, out bool made);
        Assert.False(made);
        Assert.Equal((1f, true, true), (shown!.Alpha, shown.Interactable, shown.BlocksRaycasts));
        pool.GetObject(ui.Transform);
        // Both initial instances are out by now, so this third request creates one and made
        // becomes true.
        pool.GetObject(ui.Transform, out made);
        Assert.True(made);
        Assert.Equal(3, ui.Transform.ChildCount);

        // Returns all three children, including the one created later, which has joined the same
        // pool and also goes back to shelf.
        ObjectPool.ReturnChildObjectsToPool(ui.Transform);
        Assert.Equal(0, ui.Transform.ChildCount);
        Assert.All(pool.poolObjects, p => Assert.True(p.isInPool));
        Assert.Equal(3, shelf.Transform.ChildCount);
    }

    [Fact]
    public void Returning_a_foreign_object_warns_and_leaves_it_alone()
    {
        using var game = new TestGame();
        var parent = new GameObject("parent");
        var loose = new GameObject("loose");
        loose.Transform.SetParent(parent.Transform);
        // An object that belongs to no pool only causes a warning here, whereas
        // ResMgr.RecycleObject destroys it.
        ObjectPool.ReturnObjectToPool(loose);
        Assert.Equal(1, game.LogCount("[ObjectPool] ReturnToPool: The gameObject loose does not belong to any pool."));
        Assert.True(loose.ActiveSelf);
        Assert.Same(parent.Transform, loose.Transform.Parent);
    }

    [Fact]
    public void Atlases_are_cached_by_their_last_path_segment()
    {
        using var game = new TestGame();
        game.WriteContent("A/icons.png", Png1x1());
        game.WriteContent("A/icons.json", """{"sprites":[{"name":"coin","x":0,"y":0,"w":1,"h":1}]}"""u8.ToArray());
        game.WriteContent("B/icons.png", Png1x1());
        game.WriteContent("B/icons.json", """{"sprites":[{"name":"gem","x":0,"y":0,"w":1,"h":1}]}"""u8.ToArray());
        SpriteAtlas? a = ResMgr.Instance.LoadSpriteAtlas("A/icons");
        Assert.NotNull(a);
        // Only "icons" is the cache key, so B's path returns the atlas already loaded from A.
        // Atlas file names must therefore be unique across directories.
        Assert.Same(a, ResMgr.Instance.LoadSpriteAtlas("B/icons"));
        // Missing atlases, textures and clips give null, not an exception.
        Assert.Null(ResMgr.Instance.LoadSpriteWithAtlas("Nowhere/none", "coin"));
        Assert.Null(ResMgr.Instance.LoadTexture("Nowhere/none"));
        Assert.Null(ResMgr.Instance.LoadClip("Nowhere/none"));
        Assert.Same(ResMgr.Instance.LoadTexture("A/icons"), ResMgr.Instance.LoadTexture("A/icons"));
    }

    [Fact]
    public void Plain_pools_count_instances_and_flag_a_double_release()
    {
        using var game = new TestGame();
        int got = 0;
        // The first callback runs on every Get, the second on every Release.
        var pool = new ObjectPool<List<int>>(_ => got++, l => l.Clear());
        List<int> a = pool.Get();
        a.Add(1);
        List<int> b = pool.Get();
        Assert.Equal((2, 2, 0), (pool.countAll, pool.countActive, pool.countInactive));
        pool.Release(a);
        Assert.Empty(a);
        // The repeated release is logged but still counted: a is now held twice, so the next two
        // Gets both return it.
        pool.Release(a);
        Assert.Equal(1, game.LogCount("Internal error. Trying to destroy object that is already released to pool."));
        Assert.Equal(2, pool.countInactive);
        Assert.Same(a, pool.Get());
        Assert.Same(a, pool.Get());
        // Two new lists and two reused ones: the callback counts every Get, not only creations.
        Assert.Equal(4, got);
        pool.Release(b);

        List<string> shared = ListPool<string>.Get();
        shared.Add("x");
        ListPool<string>.Release(shared);
        Assert.Same(shared, ListPool<string>.Get());
        // ListPool empties a list on release, so the reused one comes back without "x".
        Assert.Empty(shared);
    }

    private static byte[] Png1x1() => Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");
}
