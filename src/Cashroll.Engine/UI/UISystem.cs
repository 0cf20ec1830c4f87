/*
 * Canvases enter through Register, which also ensures the loop hook that runs Prepare before
 * rendering and EventSystem processing at input. Prepare recycles the previous batches, then Walk
 * descends from each active root canvas, passing a Context by value so that alpha, blocking and
 * clipping reach descendants but not siblings. Walk writes one Entry per enabled graphic into the
 * batch of its sorting canvas; the batches are then sorted and the graphics numbered. The result
 * stays in Batches, which UIRenderer.Collect reads straight after calling Prepare. All state is
 * static, and the next Prepare empties the same batches in place, so don't hold on to them.
 */
using System.Numerics;

namespace Cashroll.Engine.UI;

/// <summary>
/// The per-frame UI pass: fits root canvases to the window, brings rectangles up to date top-down and
/// lists graphics in drawing order with their inherited alpha, raycast blocking and clipping. Lists
/// and entries are reused so an unchanged screen allocates nothing.
/// </summary>
internal static class UISystem
{
    private static readonly List<Canvas> s_canvases = new();
    private static readonly List<CanvasBatch> s_batches = new();
    private static readonly List<CanvasBatch> s_pool = new();
    private static readonly Comparison<CanvasBatch> s_order = CompareBatches;
    private static readonly LoopHook s_hook = new(static rt =>
    {
        rt.AddSystem(LoopPhase.InputEvents, static () => EventSystem.Current.Process());
        rt.AddSystem(LoopPhase.PreRender, Prepare, order: 1000);
    });
    private static int s_stamp;
    private static int s_seq;

    static UISystem() => ProcessState.OnReset(() =>
    {
        s_canvases.Clear();
        s_batches.Clear();
        s_stamp = 0;
        s_seq = 0;
    });

    public static List<CanvasBatch> Batches => s_batches;

    /// <summary>
    /// Increments first, so the first stamp after a reset is 1 and a field still at 0 matches none
    /// of the early ones.
    /// </summary>
    public static int NextStamp() => ++s_stamp;

    public static void Register(Canvas canvas)
    {
        EnsureRegistered();
        // A canvas listed twice would be walked twice and have its graphics entered twice.
        if (!s_canvases.Contains(canvas)) s_canvases.Add(canvas);
    }

    public static void Unregister(Canvas canvas) => s_canvases.Remove(canvas);

    public static void EnsureRegistered() => s_hook.Ensure();

    /// <summary>Lays out and orders everything; cheap to call more than once a frame.</summary>
    public static void Prepare()
    {
        // Entries must be emptied here, because NewBatch hands out pooled batches without clearing
        // them.
        foreach (CanvasBatch b in s_batches) { b.Entries.Clear(); s_pool.Add(b); }
        s_batches.Clear();
        s_seq = 0;
        for (int i = 0; i < s_canvases.Count; i++)
        {
            Canvas c = s_canvases[i];
            // Nested canvases are skipped because Walk reaches them from their root.
            if (c.destroyed || !c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            c.UpdateRootTransform();
            IUICamera? cam = c.EventCamera;
            // Overlay canvases get group 1 and the others 0. Raycastable and HasClip start false;
            // Walk sets the first once it finds the canvas's raycaster.
            var ctx = new Context
            {
                Batch = NewBatch(c, c.RenderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0, c.SortingOrder),
                Alpha = 1f,
                Interactable = true,
                Blocks = true,
                Camera = cam,
                MappingStamp = c.MappingStamp,
                RootScale = c.scaleFactorRaw,
            };
            Walk(c.Transform, ctx, isRoot: true);
        }
        s_batches.Sort(s_order);
        // Depth runs on across batches: with 3 entries in the first and 2 in the second, they get
        // 0 to 2 and 3 to 4. Entries with Draw false take a number too.
        int depth = 0;
        foreach (CanvasBatch b in s_batches)
            foreach (Entry e in b.Entries) e.Graphic.depth = depth++;
    }

    private static CanvasBatch NewBatch(Canvas canvas, int group, int order)
    {
        CanvasBatch b;
        if (s_pool.Count > 0) { b = s_pool[^1]; s_pool.RemoveAt(s_pool.Count - 1); }
        else b = new CanvasBatch();
        b.Canvas = canvas;
        b.Group = group;
        b.Order = order;
        b.Seq = s_seq++;
        s_batches.Add(b);
        return b;
    }

    private static void Walk(Transform t, Context ctx, bool isRoot)
    {
        GameObject go = t.GameObject;
        // Stops the whole subtree, so its graphics get no entry and keep the depth of an earlier
        // pass.
        if (!go.ActiveSelf || go.destroyed) return;
        if (t is RectTransform rt && !isRoot) rt.UpdateFromParent(t.Parent as RectTransform);
        else if (t is RectTransform root) root.EnsureLayout();
        List<Component> comps = go.components;
        bool hasCanvas = false, hasRaycaster = false;
        // This first pass settles canvas, raycaster and group state before the second uses it, so
        // a CanvasGroup listed after a Graphic still affects it.
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Canvas cv when cv.Enabled:
                    hasCanvas = true;
                    // Only this subtree moves to the new batch; later siblings still add to the
                    // parent's. The group is inherited, so a nested canvas can't leave its root's
                    // layer.
                    if (!isRoot && cv.OverrideSorting) ctx.Batch = NewBatch(cv, ctx.Batch.Group, cv.SortingOrder);
                    break;
                case GraphicRaycaster gr when gr.Enabled:
                    hasRaycaster = true;
                    ctx.IgnoreReversed = gr.IgnoreReversedGraphics;
                    break;
                case CanvasGroup g when g.Enabled:
                    if (g.IgnoreParentGroups)
                    {
                        ctx.Alpha = g.Alpha;
                        ctx.Interactable = g.Interactable;
                        ctx.Blocks = g.BlocksRaycasts;
                    }
                    else
                    {
                        // Alpha multiplies down the tree: 0.5 inside 0.5 gives 0.25, while a group
                        // ignoring its parents would give 0.5.
                        ctx.Alpha *= g.Alpha;
                        ctx.Interactable &= g.Interactable;
                        ctx.Blocks &= g.BlocksRaycasts;
                    }
                    break;
            }
        }
        // Each enabled canvas decides afresh: a nested one without its own enabled raycaster makes
        // its subtree unraycastable, even under a raycastable root.
        if (hasCanvas) ctx.Raycastable = hasRaycaster;
        // Masks below narrow only this copy, so an object's own graphics are not clipped by its
        // own mask.
        Context child = ctx;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Graphic g when g.Enabled:
                    g.canvas = ctx.Batch.Canvas;
                    if (g is Text text) text.rootScale = ctx.RootScale;
                    bool draw = true;
                    // A hidden mask graphic still gets an entry, so it keeps its depth and hit
                    // testing; UIRenderer skips it when drawing.
                    foreach (Component c in comps)
                        if (c is Mask m && m.Enabled && !m.ShowMaskGraphic) draw = false;
                    ctx.Batch.Entries.Add(new Entry
                    {
                        Graphic = g,
                        Alpha = ctx.Alpha,
                        Blocks = ctx.Blocks,
                        Raycastable = ctx.Raycastable,
                        IgnoreReversed = ctx.IgnoreReversed,
                        HasClip = ctx.HasClip,
                        Clip = ctx.Clip,
                        Camera = ctx.Camera,
                        MappingStamp = ctx.MappingStamp,
                        Draw = draw,
                    });
                    break;
                // Not tested for Enabled, so a disabled Selectable also receives the current group
                // state.
                case Selectable s:
                    s.SetGroupsAllowInteraction(ctx.Interactable);
                    break;
                case RectMask2D m when m.Enabled:
                    Clip(ref child, m.RectTransform, ctx.Camera);
                    break;
                // Clips to the rectangle just as RectMask2D does, not to the shape of the mask's
                // graphic.
                case Mask m when m.Enabled:
                    Clip(ref child, m.RectTransform, ctx.Camera);
                    break;
            }
        }
        IReadOnlyList<Transform> children = t.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], child, isRoot: false);
    }

    private static void Clip(ref Context ctx, RectTransform rt, IUICamera? camera)
    {
        Rect r = RectTransformUtility.ScreenRect(rt, camera);
        // The first mask must take its rectangle as it is, since Clip is still an empty default.
        // After that, x 0 to 100 with x 50 to 200 leaves 50 to 100.
        ctx.Clip = ctx.HasClip ? ctx.Clip.Intersect(r) : r;
        ctx.HasClip = true;
    }

    /// <summary>
    /// Group outranks order, so an overlay at -5 still follows a camera canvas at 100. Seq breaks
    /// ties because List.Sort is not stable; a nested canvas is numbered after its root and so
    /// draws over it at equal order.
    /// </summary>
    private static int CompareBatches(CanvasBatch a, CanvasBatch b)
    {
        int c = a.Group.CompareTo(b.Group);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Seq.CompareTo(b.Seq);
    }

    /// <summary>The graphics of one sorting canvas, in hierarchy order.</summary>
    internal sealed class CanvasBatch
    {
        public Canvas Canvas = null!;
        public int Group;
        public int Order;
        public int Seq;
        // Batches are handed out again each frame in any order, so each has room for a busy canvas: a
        // canvas whose graphics grow in play (a burst of icons, a label shown) then grows no list.
        public readonly List<Entry> Entries = new(EntriesAhead);
    }

    /// <summary>
    /// Only a starting capacity: a fuller list grows, and clearing it keeps the larger size.
    /// </summary>
    private const int EntriesAhead = 64;

    internal struct Entry
    {
        public Graphic Graphic;
        public float Alpha;
        public bool Blocks;
        public bool Raycastable;
        public bool IgnoreReversed;
        public bool HasClip;
        public Rect Clip;
        public IUICamera? Camera;
        public int MappingStamp;
        public bool Draw;

        /// <summary>
        /// Tests position only, with clip edges counted as inside; Blocks and Raycastable are left
        /// to the caller.
        /// </summary>
        public readonly bool Contains(Vector2 screenPoint) =>
            (!HasClip || ClipContains(Clip, screenPoint)) && Graphic.ScreenQuadContains(screenPoint, Camera, MappingStamp, IgnoreReversed);

        private static bool ClipContains(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;
    }

    private struct Context
    {
        public CanvasBatch Batch;
        public float Alpha;
        public bool Interactable;
        public bool Blocks;
        public bool Raycastable;
        public bool IgnoreReversed;
        public bool HasClip;
        public Rect Clip;
        public IUICamera? Camera;
        public int MappingStamp;
        public float RootScale;
    }
}
