/*
 * Draws real scenes through the Raylib backend and judges the result by the pixels of a saved PNG.
 * Each test takes a display, builds a backend on it and a GameHost on the backend, registers and
 * loads a scene, runs frames, then reads the screenshot back with ScreenshotImage. That order
 * matters, since the backend's options need the display's name. Sample points are fixed window
 * pixels or are scaled from the 1080-wide canvas, so they move with the scenes' layout. Files go
 * under one temporary directory, which Dispose removes.
 */
using System.Numerics;
using Cashroll.Engine.Raylib;

namespace Cashroll.Desktop.Tests.Window;

/// <summary>Opens the real window (under Xvfb when there is no display), draws a 3D and UI scene and checks the screenshot.</summary>
[Collection("Game")]
public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the GUID gives each test its own
    /// directory.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "cashroll-window-" + Guid.NewGuid().ToString("N"));

    private static string ContentDirectory => TestContent.Directory;

    [WindowFact]
    public void Window_draws_the_lit_world_the_canvas_and_the_reveal_effect()
    {
        using XvfbDisplay display = XvfbDisplay.Start();
        var backend = new RaylibBackend(new RaylibBackendOptions { Display = display.Display, SoftwareRendering = true, ContentDirectory = ContentDirectory, ScreenshotDirectory = _dir });
        // Declared after the display and so disposed before it: the host is shut down first.
        using var host = new GameHost(backend, new SystemClock(), new HostOptions { DataDirectory = _dir, ContentDirectory = ContentDirectory });
        WindowTestScene.Register();
        SceneManager.LoadScene(WindowTestScene.Name);
        for (int i = 0; i < 6; i++) host.RunFrame();

        // Half of the 1080 × 1920 reference canvas, so canvas units halve into pixels in the
        // checks below.
        Assert.Equal((540, 960), (Screen.Width, Screen.Height));
        Assert.False(backend.CloseRequested);
        string plain = Path.Combine(_dir, "plain.png");
        Assert.True(backend.TakeScreenshot(plain));
        ScreenshotImage shot = ScreenshotImage.Load(plain);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 50, "the frame is nearly blank");

        // World: sky above the horizon, ground below, the box's lit top face brighter than its front (so its outside shows).
        (int R, int G, int B) sky = shot.Around(270, 300);
        (int R, int G, int B) ground = shot.Around(270, 880);
        (int R, int G, int B) top = shot.Around(250, 395);
        (int R, int G, int B) front = shot.Around(200, 540);
        Assert.True(sky.B > 180 && sky.B > sky.R, $"sky {sky}");
        Assert.True(ground.G > ground.R + 40 && ground.G > ground.B + 40, $"ground {ground}");
        Assert.True(top.R > top.G + 60 && top.R > 150, $"box top {top}");
        Assert.True(front.R > front.G + 30 && front.R < top.R, $"box front {front} against top {top}");

        // UI: the panel's lower half is its colour; its upper half holds white glyphs of the label.
        (int R, int G, int B) panel = shot.Around(100, 165);
        Assert.True(panel.B > 180 && panel.R < 60, $"panel {panel}");
        // The panel is 900 × 240 at 120 from the top, which is x 45 to 495 and y 60 to 180 in
        // pixels. The label fills the upper half, y 60 to 120.
        int white = shot.CountWhere(45, 60, 495, 120, p => p.R > 200 && p.G > 200 && p.B > 200);
        Assert.True(white > 300, $"only {white} text pixels");
        // Blue above 150 holds for white glyphs and for the panel (0.85 × 255 is about 217), so
        // this count exceeds the white one only if panel colour shows between the glyphs.
        int label = shot.CountWhere(45, 60, 495, 120, p => p.B > 150);
        Assert.True(label > white, "the label's background is not the panel");

        // The reveal: dark outside a circle round the centre, clear inside.
        var material = new Material(ShaderLibraryNames.DarkEffect);
        material.SetFloat("_SmoothLength", 20f);
        material.SetColor("_DarkColor", Color.Black);
        material.SetFloat("_ItemCnt", 1f);
        // The centre (270, 480) is the middle of the window. The sample at (250, 420) lies about
        // 63 pixels from it and the one at (20, 900) about 489, well to either side of 200.
        material.SetVectorArray("_Item", new[] { new Vector4(270f, 480f, 200f, 0f) }.AsSpan());
        // Camera is set when the scene is built, so this has to come after the frames that loaded
        // it.
        WindowTestScene.Camera!.PostEffects.Add(new PostEffect(material));
        host.RunFrame();
        host.RunFrame();
        string revealed = Path.Combine(_dir, "reveal.png");
        Assert.True(backend.TakeScreenshot(revealed));
        ScreenshotImage dark = ScreenshotImage.Load(revealed);
        (int R, int G, int B) corner = dark.Around(20, 900);
        (int R, int G, int B) centre = dark.Around(250, 420);
        Assert.True(corner.R + corner.G + corner.B < 15, $"outside the circle {corner}");
        Assert.True(centre.R > 150, $"inside the circle {centre}");
        // This point is about 358 pixels from the circle's centre, where the effect darkens the
        // world, so blue here means the canvas came later.
        Assert.True(dark.Around(100, 165).B > 180, "the canvas is drawn over the effect");
    }

    [WindowFact]
    public void F2_style_screenshot_inside_a_frame_is_written_when_the_frame_ends()
    {
        using XvfbDisplay display = XvfbDisplay.Start();
        var backend = new RaylibBackend(new RaylibBackendOptions { Display = display.Display, SoftwareRendering = true, ContentDirectory = ContentDirectory });
        using var host = new GameHost(backend, new SystemClock(), new HostOptions { DataDirectory = _dir, ContentDirectory = ContentDirectory });
        WindowTestScene.Register();
        SceneManager.LoadScene(WindowTestScene.Name);
        // Nothing in the test creates "sub", so the write has to make the folder too.
        string path = Path.Combine(_dir, "sub", "during.png");
        host.RunFrame();
        // Drives the backend's frame by hand instead of through RunFrame, to get in between Render
        // and EndFrame.
        backend.BeginFrame();
        backend.Render();
        // True here means the request was accepted: the file appears only with EndFrame.
        Assert.True(backend.TakeScreenshot(path));
        Assert.False(File.Exists(path));
        backend.EndFrame();
        Assert.True(File.Exists(path));
        Assert.True(ScreenshotImage.Load(path).DistinctColours() > 50);
    }

    [WindowFact]
    public void Meshes_bigger_than_a_batch_and_runs_that_overflow_one_are_drawn_whole()
    {
        using XvfbDisplay display = XvfbDisplay.Start();
        var backend = new RaylibBackend(new RaylibBackendOptions { Display = display.Display, SoftwareRendering = true, ContentDirectory = ContentDirectory });
        using var host = new GameHost(backend, new SystemClock(), new HostOptions { DataDirectory = _dir, ContentDirectory = ContentDirectory });
        BatchTestScene.Register();
        SceneManager.LoadScene(BatchTestScene.Name);
        for (int i = 0; i < 3; i++) host.RunFrame();
        string path = Path.Combine(_dir, "batch.png");
        Assert.True(backend.TakeScreenshot(path));
        ScreenshotImage shot = ScreenshotImage.Load(path);
        // Pixels per canvas unit: a 540-wide shot gives 0.5.
        float k = shot.Width / 1080f;
        foreach ((Vector4 r, int cells, Color c) in BatchTestScene.Grids)
        {
            // Z and W are width and height. The two-pixel inset keeps the grid's edges out of the
            // exact colour match: X = 100 at k = 0.5 starts at pixel 52.
            int x0 = (int)(r.X * k) + 2, y0 = (int)(r.Y * k) + 2, x1 = (int)((r.X + r.Z) * k) - 2, y1 = (int)((r.Y + r.W) * k) - 2;
            (int R, int G, int B) want = ((int)(c.R * 255), (int)(c.G * 255), (int)(c.B * 255));
            // Compares exactly, with no tolerance, so one missing cell or gap inside the grid
            // fails the test.
            int wrong = shot.CountWhere(x0, y0, x1, y1, p => p != want);
            Assert.True(wrong == 0, $"{wrong} pixels of the {cells} × {cells} grid at {r} are not {want}");
        }
        Vector4 l = BatchTestScene.LabelRect;
        // Checks the text as well, so that whole grids alone are not enough to pass.
        int white = shot.CountWhere((int)(l.X * k), (int)(l.Y * k), (int)((l.X + l.Z) * k), (int)((l.Y + l.W) * k), p => p.R > 200 && p.G > 200 && p.B > 200);
        Assert.True(white > 300, $"only {white} label pixels after the big meshes");
    }

    [WindowFact]
    public void A_few_large_glyphs_all_fit_their_atlas()
    {
        using XvfbDisplay display = XvfbDisplay.Start();
        var backend = new RaylibBackend(new RaylibBackendOptions { Display = display.Display, SoftwareRendering = true, ContentDirectory = ContentDirectory });
        using var host = new GameHost(backend, new SystemClock(), new HostOptions { DataDirectory = _dir, ContentDirectory = ContentDirectory });
        LargeTextScene.Register();
        SceneManager.LoadScene(LargeTextScene.Name);
        for (int i = 0; i < 3; i++) host.RunFrame();
        string path = Path.Combine(_dir, "large-text.png");
        Assert.True(backend.TakeScreenshot(path));
        ScreenshotImage shot = ScreenshotImage.Load(path);
        float k = shot.Width / 1080f;
        for (int i = 0; i < LargeTextScene.Sizes.Length; i++)
        {
            int size = LargeTextScene.Sizes[i];
            // Row i starts 40 + i × RowHeight canvas units down and ends where the next one
            // starts.
            int top = (int)((40 + i * LargeTextScene.RowHeight) * k), bottom = (int)((40 + (i + 1) * LargeTextScene.RowHeight) * k);
            // ไ is the word's first glyph, a narrow one at the pen: ink within a fifth of an em of it.
            float em = size * k, left = 40 * k;
            int first = shot.CountWhere((int)left, top, (int)(left + 0.2f * em), bottom, p => p.R > 128);
            // At size 200 and k = 0.5 an em is 100 pixels: the first 20 columns need more than 25
            // lit pixels, and the first 200 columns more than 600.
            Assert.True(first > em / 4, $"size {size}: the first glyph of {LargeTextScene.Word} has only {first} lit pixels");
            int all = shot.CountWhere((int)left, top, (int)(left + 2f * em), bottom, p => p.R > 128);
            Assert.True(all > em * 6, $"size {size}: only {all} lit pixels for {LargeTextScene.Word}");
            // Starts at 2.2 em, leaving a small gap after the word's 2 em, and uses a lower
            // threshold than the counts above so that faint stray pixels are caught too.
            int stray = shot.CountWhere((int)(left + 2.2f * em), top, shot.Width, bottom, p => p.R > 60);
            Assert.True(stray == 0, $"size {size}: {stray} lit pixels right of the word");
        }
    }

    public void Dispose()
    {
        // Runs after the test method, when its host and display are already disposed. The Exists
        // check is needed because Directory.Delete throws on a missing directory.
        if (Environment.GetEnvironmentVariable("CASHROLL_KEEP_SCREENSHOTS") is null && Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
