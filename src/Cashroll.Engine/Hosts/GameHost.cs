using System.Diagnostics;

namespace Cashroll.Engine.Hosts;

/// <summary>Runs the player loop with a backend. Creating a host starts a fresh process state.</summary>
public class GameHost : IDisposable
{
    private readonly IClock _clock;
    private bool _disposed;

    /// <summary>A host over <paramref name="backend"/> and <paramref name="clock"/>: starts a fresh process state, applies <paramref name="options"/> (defaults when null) and loads the first scene if one is given.</summary>
    public GameHost(IPlatformBackend backend, IClock clock, HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        Backend = backend;
        _clock = clock;
        Runtime = ProcessState.StartFresh();
        Runtime.KeepErrors = Options.FailOnException;
        Runtime.Stats = Stats;
        Runtime.TimeState.UseClock(clock);
        Application.DataDirectory = Options.DataDirectory;
        Application.ContentDirectory = Options.ContentDirectory;
        Application.UrlOpener = Options.UrlOpener;
        // Headless or windowed, text is shaped and measured with the same font files.
        new FontLibrary(Options.ContentDirectory, systemFallback: false).Install();
        Directory.CreateDirectory(Options.DataDirectory);
        Screen.SetSize(Options.ScreenWidth, Options.ScreenHeight);
        AudioSystem.Backend = backend.Audio;
        Runtime.AddSystem(LoopPhase.Render, backend.Render);
        if (Options.FirstScene is not null) SceneManager.LoadScene(Options.FirstScene);
    }

    /// <summary>The options the host was created with.</summary>
    public HostOptions Options { get; }

    /// <summary>The window (or headless stand-in) that gives input, sound and drawing.</summary>
    public IPlatformBackend Backend { get; }

    /// <summary>The engine state of this run.</summary>
    public EngineRuntime Runtime { get; }

    /// <summary>The clock the loop reads time from.</summary>
    public IClock Clock => _clock;

    /// <summary>Times and allocation of every frame; always recorded, written to a file on request.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>True when the game asked to quit or the window was closed.</summary>
    public bool ShouldStop => Application.QuitRequested || Backend.CloseRequested;

    /// <summary>Runs one frame: backend events, the player loop, presenting. Throws the loop's exceptions when <see cref="HostOptions.FailOnException"/> is set.</summary>
    public virtual void RunFrame()
    {
        Stats.BeginFrame();
        Backend.BeginFrame();
        Stats.Mark(FramePhase.LoopStart);
        PlayerLoop.RunFrame(Runtime, Backend.Input);
        Stats.Mark(FramePhase.LoopEnd);
        Backend.EndFrame();
        Stats.EndFrame(Backend.LastPaceWait);
        if (Options.FailOnException && Runtime.ErrorCount > 0)
            throw new AggregateException("The game loop raised exceptions.", Runtime.TakeErrors());
    }

    /// <summary>Runs in real time until quit, close, or <paramref name="stop"/> says so; paces to the target frame rate.</summary>
    public void RunRealtime(Func<bool>? stop = null)
    {
        var sw = Stopwatch.StartNew();
        double next = 0;
        while (!ShouldStop && !(stop?.Invoke() ?? false))
        {
            RunFrame();
            if (Backend.PacesFrames) continue;
            int fps = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : 60;
            next += 1.0 / fps;
            double wait = next - sw.Elapsed.TotalSeconds;
            if (wait > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(wait));
                Stats.AddWait(wait);
            }
            else if (wait < -0.25) next = sw.Elapsed.TotalSeconds;
        }
    }

    /// <summary>Saves prefs and lets behaviours know the application ends.</summary>
    public void Shutdown()
    {
        if (!Application.QuitRequested) Application.Quit();
        else PlayerPrefs.Save();
    }

    /// <summary>Closes the frame-stats file and the backend; later calls do nothing.</summary>
    public virtual void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        GC.SuppressFinalize(this);
        Stats.Dispose();
        Backend.Dispose();
    }
}
