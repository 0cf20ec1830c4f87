namespace Cashroll.Desktop.Autoplay;

/// <summary>A window backend whose pointer is the built-in player's; drawing, sound and closing stay the window's.</summary>
public sealed class AutoplayBackend : IPlatformBackend
{
    private readonly AutoplayInput _input;

    public AutoplayBackend(IPlatformBackend window)
    {
        Window = window;
        _input = new AutoplayInput(window.Input, new ScriptedInput());
    }

    /// <summary>The real backend underneath.</summary>
    public IPlatformBackend Window { get; }

    public ScriptedInput Script => _input.Script;

    public IInputSource Input => _input;

    public IAudioBackend Audio => Window.Audio;

    public bool CloseRequested => Window.CloseRequested;

    public bool PacesFrames => Window.PacesFrames;

    public double LastPaceWait => Window.LastPaceWait;

    public void BeginFrame() => Window.BeginFrame();

    public void Render() => Window.Render();

    public void EndFrame() => Window.EndFrame();

    public void Dispose() => Window.Dispose();

    /// <summary>The backend that draws, under any autoplay wrapper.</summary>
    public static IPlatformBackend Unwrap(IPlatformBackend backend) => backend is AutoplayBackend a ? a.Window : backend;
}
