namespace Cashroll.Engine.Hosts;

/// <summary>No window: scripted input, silent audio that still tracks playback, nothing drawn.</summary>
public sealed class NullBackend : IPlatformBackend
{
    /// <summary>A backend with no window; input comes from <paramref name="input"/> (a new script when null).</summary>
    public NullBackend(ScriptedInput? input = null) => Scripted = input ?? new ScriptedInput();

    /// <summary>The input a script sets for the next frame.</summary>
    public ScriptedInput Scripted { get; }

    /// <inheritdoc/>
    public IInputSource Input => Scripted;

    /// <inheritdoc/>
    public IAudioBackend Audio { get; } = new NullAudioBackend();

    /// <inheritdoc/>
    public bool CloseRequested => false;

    /// <inheritdoc/>
    public bool PacesFrames => false;

    /// <inheritdoc/>
    public double LastPaceWait => 0;

    /// <summary>Called in the render phase; lets tests observe drawing without a window.</summary>
    public Action? OnRender { get; set; }

    /// <inheritdoc/>
    public void BeginFrame() { }

    /// <inheritdoc/>
    public void Render() => OnRender?.Invoke();

    /// <inheritdoc/>
    public void EndFrame() { }

    /// <inheritdoc/>
    public void Dispose() { }
}
