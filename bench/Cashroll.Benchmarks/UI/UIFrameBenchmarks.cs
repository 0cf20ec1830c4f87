/*
 * Measures the per-frame UI work on a still screen and on the same screen with one small change.
 * Setup builds a root canvas with ten nested canvases, each holding ten rows of panel, icon,
 * label, button and button text, and keeps one icon and one label for later changes. Frame
 * collects the draw items and then raycasts one point; the other two benchmarks alter their
 * element and call Frame, so the difference from the baseline is the cost of that change.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Cashroll.Benchmarks.UI;

/// <summary>
/// Layout, one pointer raycast and draw collection for a screen of 500 elements: ten layer canvases
/// of 50 each (panels, sliced images, labels with rich text, buttons), as the game's screens stack.
/// </summary>
[MemoryDiagnoser]
public class UIFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly List<UIDrawItem> _items = new();
    private readonly List<RaycastResult> _hits = new();
    private RectTransform _moving = null!;
    private Text _counter = null!;
    private int _tick;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HostOptions());
        Screen.SetSize(1080, 1920);
        var rootGo = new GameObject("UICanvas", typeof(RectTransform));
        rootGo.AddComponent<Canvas>();
        rootGo.AddComponent<CanvasScaler>();
        rootGo.AddComponent<GraphicRaycaster>();
        var sprite = new Sprite("panel", new Texture2D(64, 64), new Rect(0, 0, 64, 64), new Vector2(0.5f), new Vector4(12, 12, 12, 12));
        int made = 0;
        for (int layer = 0; layer < 10; layer++)
        {
            RectTransform container = RectTransform.Create("layer" + layer, rootGo.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            Canvas c = container.GameObject.AddComponent<Canvas>();
            c.OverrideSorting = true;
            c.SortingOrder = layer * 10;
            container.GameObject.AddComponent<GraphicRaycaster>();
            for (int row = 0; row < 10; row++)
            {
                // Rows are 170 apart and 150 high, leaving gaps of 20: y runs from 800 for row 0
                // to -730 for row 9.
                RectTransform panel = RectTransform.Create("panel" + row, container, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 800 - row * 170), new Vector2(1000, 150));
                Image bg = panel.GameObject.AddComponent<Image>();
                bg.Sprite = sprite;
                bg.Type = ImageType.Sliced;
                Image icon = RectTransform.Create("icon", panel, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(100, 100)).GameObject.AddComponent<Image>();
                icon.Sprite = sprite;
                Text label = RectTransform.Create("label", panel, Vector2.Zero, Vector2.One, new Vector2(60, 0), new Vector2(-400, -20)).GameObject.AddComponent<Text>();
                label.Value = "Player <color=#FFCC00>$12.50</color> rank " + row;
                label.FontSize = 40;
                label.Alignment = TextAnchor.MiddleLeft;
                RectTransform btn = RectTransform.Create("btn", panel, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-120, 0), new Vector2(200, 100));
                btn.GameObject.AddComponent<Image>();
                btn.GameObject.AddComponent<Button>();
                Text btnText = RectTransform.Create("Text", btn, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Text>();
                btnText.Value = "GET";
                btnText.FontSize = 36;
                btnText.Alignment = TextAnchor.MiddleCenter;
                made += 5;
                // Row 0 of layer 0 is the one whose label text matches the even case in
                // FrameWithText.
                if (layer == 0 && row == 0) { _moving = icon.RectTransform; _counter = label; }
            }
        }
        // Guards the figure in the benchmark names: 10 layers × 10 rows × 5 elements. A new
        // element in a row means changing the count above and this check.
        if (made != 500) throw new InvalidOperationException("expected 500 elements");
        _host.Step(5);
        // One untimed pass, so that first-time work and list growth are not measured.
        Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true, Description = "500 elements, nothing changed: layout + raycast + collect")]
    public int Frame()
    {
        UIRenderer.Collect(_items);
        // The centre of the 1080 × 1920 screen set in Setup.
        EventSystem.Current.RaycastAll(new Vector2(540, 960), _hits);
        return _items.Count + _hits.Count;
    }

    [Benchmark(Description = "500 elements, one image moved each frame")]
    public int FrameWithMove()
    {
        // The low four bits give 0 to 15, so x steps from 80 to 95 and wraps; no two calls in a
        // row give the same place.
        _moving.AnchoredPosition = new Vector2(80 + (++_tick & 15), 0);
        return Frame();
    }

    [Benchmark(Description = "500 elements, one label retexted each frame")]
    public int FrameWithText()
    {
        // The first call makes the tick 1 and sets $12.75, unlike the $12.50 from Setup, and calls
        // then alternate, so each one really changes the text.
        _counter.Value = (++_tick & 1) == 0 ? "Player <color=#FFCC00>$12.50</color> rank 0" : "Player <color=#FFCC00>$12.75</color> rank 0";
        return Frame();
    }
}
