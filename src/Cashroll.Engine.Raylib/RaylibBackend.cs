using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Cashroll.Engine.Raylib;

/// <summary>
/// The desktop window: a resizable portrait window drawn with raylib. Each frame it reports the
/// drawing size, reads input, draws every camera's 3D world and then the canvases, and presents.
/// </summary>
public sealed class RaylibBackend : IPlatformBackend
{
    internal const int HeapPad = 16 * 1024 * 1024;

    // How often the software rasteriser's compiler code is handed back (see ShaderCompilerPages):
    // about once a second, so the pages of a burst of compiling stay counted only briefly.
    private const int CompilerPagesReleaseFrames = 60;

    private readonly RaylibBackendOptions _options;
    private readonly RaylibInput _input = new();
    private readonly RaylibAudioBackend _audio;
    private readonly ShaderLibrary _shaders;
    private readonly TextureCache _textures = new();
    private readonly GlyphAtlasCache _atlases = new();
    private readonly CameraShake _shake = new();
    private readonly FrameContext _frame;
    private readonly WorldPass _world;
    private readonly UiPass _ui;
    private readonly FrameGraph _graph = new();
    private readonly Action<int>? _previousVibration;
    private long _nextFrame;
    private double _lastPaceWait;
    private string? _pendingScreenshot;
    private bool _drawing;
    private bool _pictureShown;
    private bool _focused = true;
    private bool _closeRequested;
    private bool _disposed;

    public RaylibBackend(RaylibBackendOptions? options = null)
    {
        _options = options ?? new RaylibBackendOptions();
        if (_options.Display is { } display) NativeEnvironment.Set("DISPLAY", display);
        if (_options.SoftwareRendering) NativeEnvironment.Set("LIBGL_ALWAYS_SOFTWARE", "1");
        NativeHeap.KeepFreeTop(HeapPad);
        RL.SetTraceLogLevel(_options.VerboseNativeLog ? TraceLogLevel.Info : TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (_options.Paced && _options.VSync) flags |= ConfigFlags.VSyncHint;
        if (_options.Hidden) flags |= ConfigFlags.HiddenWindow;
        RL.SetConfigFlags(flags);
        if (DisplayProbe.WhyNoDisplay() is { } noDisplay)
            throw new InvalidOperationException($"The window cannot be opened: {noDisplay} (run it on a desktop or under Xvfb, or with --headless)");
        RL.InitWindow(Math.Max(_options.Width, RaylibBackendOptions.MinimumWidth), Math.Max(_options.Height, RaylibBackendOptions.MinimumHeight), _options.Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display and OpenGL 3.3?)");
        RL.SetWindowMinSize(RaylibBackendOptions.MinimumWidth, RaylibBackendOptions.MinimumHeight);
        SetIcon(Path.Combine(_options.ContentDirectory ?? Application.ContentDirectory, "Texture", "App", "icon.png"));
        if (_options.Position is { } at && OnSomeMonitor(at.X, at.Y)) RL.SetWindowPosition(at.X, at.Y);
        RememberWindowed();
        // Escape is the game's back key, never a quit key.
        RL.SetExitKey(KeyboardKey.Null);
        _input.Attach();
        if (_options.Fullscreen && !_options.Hidden) ToggleFullscreen();

        _shaders = new ShaderLibrary();
        var batch = new Batch2D(_shaders);
        _frame = new FrameContext(_shaders, _textures, new TextDrawer(_atlases), batch, _shake);
        _world = new WorldPass(_frame);
        _ui = new UiPass(_frame);
        _audio = new RaylibAudioBackend(_options.Audio);
        _previousVibration = Application.VibrationHandler;
        Application.VibrationHandler = _shake.Start;
        Application.ClipboardWriter = RL.SetClipboardText;
        UpdateSurface(report: false);
        Texture2D.UploadsAhead = true;
        // The window's and the library's shaders are compiled: the first hand-back (it also finds the pages).
        ShaderCompilerPages.Release();
    }

    /// <summary>Asks for the input focus, as a click on the window does under a window manager.</summary>
    public void Focus() => RL.SetWindowFocused();

    /// <summary>Shows a window opened hidden, fullscreen when the options ask for it; does nothing to a shown one.</summary>
    public void Show()
    {
        if (!RL.IsWindowState(ConfigFlags.HiddenWindow)) return;
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        if (_options.Fullscreen) ToggleFullscreen();
    }

    public IInputSource Input => _input;

    public IAudioBackend Audio => _audio;

    public bool CloseRequested => _closeRequested;

    public bool PacesFrames => _options.Paced;

    /// <summary>The host's frame statistics, shown by the F3 graph.</summary>
    public FrameStats? Stats { get; set; }

    /// <summary>Whether the frame-time graph is drawn over the game.</summary>
    public bool FrameGraphVisible
    {
        get => _graph.Visible;
        set => _graph.Visible = value;
    }

    public double LastPaceWait => _lastPaceWait;

    /// <summary>The drawing size in pixels (the window's size times its DPI scale).</summary>
    public int DrawingWidth => _frame.Width;

    public int DrawingHeight => _frame.Height;

    /// <summary>Glyph atlas rebuilds so far (each adds characters a text asked for).</summary>
    public int GlyphAtlasRebuilds => _atlases.All.Sum(a => a.Rebuilds);

    public void BeginFrame()
    {
        if (RL.WindowShouldClose()) _closeRequested = true;
        _input.NextFrame();
        if (_input.WentDown(KeyCode.F11)) ToggleFullscreen();
        RememberWindowed();
        if (_input.WentDown(KeyCode.F2)) _pendingScreenshot = DefaultScreenshotPath();
        if (_input.WentDown(KeyCode.F3)) _graph.Visible = !_graph.Visible;
        bool focused = RL.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            Application.NotifyFocus(focused);
        }
        UpdateSurface();
    }

    public void Render()
    {
        Collect();
        // Until a scene has something to show (the boot scene has neither camera nor canvas) no frame is
        // presented: a black picture would only cost the time of drawing and copying a full window.
        if (!_pictureShown && _world.CameraCount == 0 && _ui.ItemCount == 0) return;
        _pictureShown = true;
        BeginDrawing();
        // One texture a frame that the game asked for ahead of its first draw.
        if (Texture2D.TryTakeUploadRequest(out Texture2D? ahead)) _textures.Get(ahead);
        DrawCollected();
    }

    public void EndFrame()
    {
        if (!_pictureShown)
        {
            // Nothing was drawn: the window's events are still taken in and the frame still paced.
            RL.PollInputEvents();
            _frame.Frame++;
            _lastPaceWait = Pace();
            return;
        }
        BeginDrawing();
        if (Stats is { } stats) _graph.Draw(stats, _frame.Width, _frame.Height, _frame.Frame);
        if (_pendingScreenshot is { } path)
        {
            _pendingScreenshot = null;
            Capture(path);
        }
        RL.EndDrawing();
        _drawing = false;
        _frame.Frame++;
        // Under a millisecond, nothing allocated; a frame that then compiles a shader faults in what it needs.
        if (_frame.Frame % CompilerPagesReleaseFrames == 0) ShaderCompilerPages.Release();
        _lastPaceWait = Pace();
    }

    /// <summary>
    /// Writes a PNG of the last frame. Inside a frame it is taken just before presenting; between
    /// frames (after the loop ended) the unchanged scene is drawn once more and written.
    /// </summary>
    public bool TakeScreenshot(string path)
    {
        if (_drawing)
        {
            _pendingScreenshot = path;
            return true;
        }
        UpdateSurface();
        RL.BeginDrawing();
        DrawScene();
        bool ok = Capture(path);
        RL.EndDrawing();
        return ok;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Texture2D.UploadsAhead = false;
        Texture2D.ClearUploadRequests();
        if (Application.VibrationHandler == (Action<int>)_shake.Start) Application.VibrationHandler = _previousVibration;
        Application.ClipboardWriter = null;
        _audio.Dispose();
        _world.Dispose();
        _frame.Batch.Dispose();
        _atlases.Dispose();
        _textures.Dispose();
        _shaders.Dispose();
        _input.Detach();
        RL.CloseWindow();
    }

    private void BeginDrawing()
    {
        if (_drawing) return;
        RL.BeginDrawing();
        _drawing = true;
    }

    private void DrawScene()
    {
        Collect();
        DrawCollected();
    }

    // Everything is listed first so each glyph atlas is rebuilt at most once for both passes.
    private void Collect()
    {
        _world.Collect();
        _ui.Collect();
    }

    private void DrawCollected()
    {
        Rlgl.Viewport(0, 0, _frame.Width, _frame.Height);
        Rlgl.EnableDepthMask();
        RL.ClearBackground(new RlColor(0, 0, 0, 255));
        _atlases.Flush(_frame.Frame);
        _world.Draw();
        _ui.Draw();
    }

    private bool Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning($"Screenshot: cannot create the folder for {path}: {e.Message}");
            return false;
        }
        RlImage image = RL.LoadImageFromScreen();
        bool ok = RL.ExportImage(image, path);
        RL.UnloadImage(image);
        if (ok) Debug.Log($"Screenshot written to {path}");
        else Debug.LogWarning($"Screenshot: could not write {path}");
        return ok;
    }

    private string DefaultScreenshotPath()
    {
        string dir = _options.ScreenshotDirectory ?? Application.DataDirectory;
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        return Path.Combine(dir, $"screenshot-{stamp}.png");
    }

    /// <summary>The window's place and windowed size now, to be restored at the next start.</summary>
    public WindowPlacement Placement => _windowed with { Fullscreen = RL.IsWindowState(ConfigFlags.BorderlessWindowMode) };

    private WindowPlacement _windowed;

    // Fullscreen and minimised windows do not have the size the player chose.
    private void RememberWindowed()
    {
        if (RL.IsWindowState(ConfigFlags.BorderlessWindowMode) || RL.IsWindowMinimized()) return;
        Vector2 at = RL.GetWindowPosition();
        _windowed = new WindowPlacement((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), false);
    }

    private static bool OnSomeMonitor(int x, int y)
    {
        for (int m = 0; m < RL.GetMonitorCount(); m++)
        {
            Vector2 origin = RL.GetMonitorPosition(m);
            // The title bar's corner must land on the monitor, with room to grab it.
            if (x >= origin.X && y >= origin.Y && x < origin.X + RL.GetMonitorWidth(m) - 80 && y < origin.Y + RL.GetMonitorHeight(m) - 80) return true;
        }
        return false;
    }

    private static void SetIcon(string path)
    {
        if (!File.Exists(path))
        {
            Debug.LogWarning($"No window icon at {path}");
            return;
        }
        RlImage icon = RL.LoadImage(path);
        if (icon.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        RL.SetWindowIcon(icon);
        RL.UnloadImage(icon);
    }

    private void ToggleFullscreen()
    {
        RL.ToggleBorderlessWindowed();
        Screen.FullScreen = RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
    }

    /// <summary>
    /// Waits out the rest of the frame at the target rate (sleeping, then spinning the last
    /// millisecond), so the wait is known and never counted as the frame's work.
    /// </summary>
    private double Pace()
    {
        if (!_options.Paced) return 0;
        int fps = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : 60;
        long period = Stopwatch.Frequency / fps;
        long now = Stopwatch.GetTimestamp();
        // The first frame (window and scene set-up) is late by nature: the next one starts at once.
        _nextFrame = _nextFrame == 0 ? now : _nextFrame + period;
        // A late frame starts the next one at once and takes a whole period from there.
        if (_nextFrame <= now)
        {
            _nextFrame = now;
            return 0;
        }
        long spinFrom = _nextFrame - Stopwatch.Frequency / 1000;
        long t = now;
        if (spinFrom > t) Thread.Sleep(TimeSpan.FromSeconds((spinFrom - t) / (double)Stopwatch.Frequency));
        while ((t = Stopwatch.GetTimestamp()) < _nextFrame) Thread.SpinWait(20);
        return (t - now) / (double)Stopwatch.Frequency;
    }

    private void UpdateSurface(bool report = true)
    {
        int w = Math.Max(1, RL.GetRenderWidth());
        int h = Math.Max(1, RL.GetRenderHeight());
        int sw = Math.Max(1, RL.GetScreenWidth());
        int sh = Math.Max(1, RL.GetScreenHeight());
        _frame.Width = w;
        _frame.Height = h;
        _input.SetSurface(new Vector2(w / (float)sw, h / (float)sh), h);
        if (report)
        {
            Screen.SetSize(w, h);
            Screen.SetDpi(96f * RL.GetWindowScaleDPI().X);
        }
    }
}
