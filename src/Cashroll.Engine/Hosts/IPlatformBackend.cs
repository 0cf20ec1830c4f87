namespace Cashroll.Engine.Hosts;

/// <summary>What a host needs from a window (or its headless stand-in) each frame.</summary>
public interface IPlatformBackend : IDisposable
{
    /// <summary>Where the loop reads pointers, keys and text each frame.</summary>
    IInputSource Input { get; }

    /// <summary>What plays sound.</summary>
    IAudioBackend Audio { get; }

    /// <summary>True once the user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Polls window events and reports the drawing size to <see cref="Screen"/>.</summary>
    void BeginFrame();

    /// <summary>Draws the frame: runs in the render phase.</summary>
    void Render();

    /// <summary>Presents the frame and paces to the target rate where the backend does so.</summary>
    void EndFrame();

    /// <summary>True when <see cref="EndFrame"/> already waits for the display (vsync).</summary>
    bool PacesFrames { get; }

    /// <summary>Seconds the last <see cref="EndFrame"/> spent waiting to keep the frame rate (not work).</summary>
    double LastPaceWait { get; }
}
