namespace Cashroll.Engine;

/// <summary>No window: scripted input, silent audio that still tracks playback, nothing drawn.</summary>
public sealed class NullBackend : IPlatformBackend
{
    public NullBackend(ScriptedInput? input = null) => Scripted = input ?? new ScriptedInput();

    public ScriptedInput Scripted { get; }

    public IInputSource Input => Scripted;

    public IAudioBackend Audio { get; } = new NullAudioBackend();

    public bool CloseRequested => false;

    public bool PacesFrames => false;

    /// <summary>Called in the render phase; lets tests observe drawing without a window.</summary>
    public Action? OnRender { get; set; }

    public void BeginFrame() { }

    public void Render() => OnRender?.Invoke();

    public void EndFrame() { }

    public void Dispose() { }
}
