/*
 * Measures how long the engine takes to draw a fixed scene. Run opens a window backend and a host,
 * registers Build as the scene's builder, loads that scene and runs the frames one by one. Build
 * takes its positions, colours and label texts from BenchScene, so the load stays the same between
 * runs. Only frames after the warm-up reach FrameTimes, whose report line is returned with the
 * allocation per frame added at the end.
 */
using System.Numerics;
using Cashroll.Engine.Core;
using Cashroll.Engine.Hosts;
using Cashroll.Engine.Loop;
using Cashroll.Engine.Mathematics;
using Cashroll.Engine.Rendering;
using Cashroll.Engine.Scenes;
using Cashroll.Engine.UI;
using Cashroll.Engine.Raylib;

namespace Cashroll.RaylibBaseline;

/// <summary>The same frame through the engine: a scene of box renderers and a canvas of images and texts, drawn by the window backend.</summary>
internal static class EngineBench
{
    /// <param name="paced">Vsync and the 60 fps target on (the game's setting): frame times are then intervals.</param>
    public static string Run(int width, int height, int warmup, int frames, string contentDir, bool paced = false)
    {
        var backend = new RaylibBackend(new RaylibBackendOptions { Width = width, Height = height, Paced = paced, Audio = false, ContentDirectory = contentDir });
        using var host = new GameHost(backend, new SystemClock(), new HostOptions { ContentDirectory = contentDir, ScreenWidth = width, ScreenHeight = height });
        SceneManager.Register("Bench", Build);
        SceneManager.LoadScene("Bench");
        var times = new FrameTimes();
        long allocated = 0;
        for (int f = 0; f < warmup + frames; f++)
        {
            // The baseline is read once, at the first measured frame, so scene building and
            // warm-up stay out of the figure.
            if (f == warmup) allocated = GC.GetAllocatedBytesForCurrentThread();
            if (f >= warmup) times.Start();
            host.RunFrame();
            if (f >= warmup) times.Stop();
        }
        // The counter covers this thread only, so allocations made on other threads are not in the
        // result. It is read before the screenshot and the report strings, which would otherwise
        // add to it.
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        if (Environment.GetEnvironmentVariable("BENCH_SHOT") is { } shot) backend.TakeScreenshot(shot);
        string extra = FormattableString.Invariant($", allocated {allocated / (double)frames:F0} B/frame");
        // A frame at 60 fps lasts about 16.7 ms, so 25 ms marks an interval roughly half as long
        // again.
        if (paced) extra += FormattableString.Invariant($", frames over 25 ms {times.CountOver(25.0)}");
        return times.Report(paced ? "engine paced" : "engine", backend.DrawingWidth, backend.DrawingHeight) + extra;
    }

    private static void Build()
    {
        var cam = new GameObject("Camera");
        Camera c = cam.AddComponent<Camera>();
        c.ClearFlags = CameraClearFlags.SolidColor;
        c.BackgroundColor = new Color(150 / 255f, 190 / 255f, 235 / 255f, 1f);
        cam.Transform.Position = BenchScene.CameraPosition;
        cam.Transform.LocalEulerAngles = new Vector3(BenchScene.CameraPitch, 0, 0);
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(50, -30, 0);
        Mesh box = MeshGenerator.Box(BenchScene.BoxSize);
        for (int i = 0; i < BenchScene.Boxes; i++)
        {
            var go = new GameObject("Box" + i);
            // The boxes share one mesh, but each needs its own material because the colour is set
            // there.
            go.AddComponent<MeshFilter>().Mesh = box;
            Vector3 col = BenchScene.BoxColour(i);
            go.AddComponent<MeshRenderer>().Material = new Material(ShaderNames.Lit) { Color = new Color(col.X, col.Y, col.Z) };
            go.Transform.Position = BenchScene.BoxPosition(i);
        }
        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>();
        CanvasScaler scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        for (int i = 0; i < BenchScene.Panels; i++)
        {
            var r = BenchScene.Panel(i);
            // Panel measures y downwards while anchored positions grow upwards, hence the minus.
            // Panel 5 is at (295, 114) and is passed as (295, -114).
            RectTransform rt = Rect("Panel" + i, canvasGo.Transform, new Vector2(r.X, -r.Y), new Vector2(r.W, r.H));
            rt.GameObject.AddComponent<Image>().Color = new Color(30 / 255f, 50 / 255f, 200 / 255f, 220 / 255f);
        }
        for (int i = 0; i < BenchScene.Labels; i++)
        {
            var r = BenchScene.Panel(i);
            // Labels are children of the canvas, not of their panels, so the panel's full offset
            // is repeated here, plus 12 right and 6 down.
            RectTransform rt = Rect("Label" + i, canvasGo.Transform, new Vector2(r.X + 12, -r.Y - 6), new Vector2(r.W, r.H));
            Text t = rt.GameObject.AddComponent<Text>();
            t.Value = BenchScene.Label(i);
            t.FontSize = BenchScene.LabelSize;
            t.Color = Color.White;
            t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        }
    }

    private static RectTransform Rect(string name, Transform parent, Vector2 topLeft, Vector2 size)
    {
        // Asking for a RectTransform here is what makes the cast on the next line valid.
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent, false);
        // With anchors and pivot all at the top-left corner, the position is the offset between
        // the two top-left corners and SizeDelta is the plain size.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.AnchoredPosition = topLeft;
        rt.SizeDelta = size;
        return rt;
    }
}
