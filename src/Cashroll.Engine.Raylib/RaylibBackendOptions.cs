namespace Cashroll.Engine.Raylib;

/// <summary>How the desktop window is opened.</summary>
public sealed class RaylibBackendOptions
{
    // Below this the smallest texts of the 1080 × 1920 canvas stop being readable.
    public const int MinimumWidth = 360;
    public const int MinimumHeight = 640;

    public string Title { get; init; } = "Cashroll";

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public bool Fullscreen { get; init; }

    /// <summary>Open the window hidden; <see cref="RaylibBackend.Show"/> shows it (and makes it fullscreen when asked).</summary>
    public bool Hidden { get; init; }

    /// <summary>Top-left corner of the window on the desktop; the window system's choice when unset or off every screen.</summary>
    public (int X, int Y)? Position { get; init; }

    /// <summary>Cap at the target frame rate, the backend waiting out each frame itself; off only for measuring.</summary>
    public bool Paced { get; init; } = true;

    /// <summary>
    /// Also wait for the display's refresh when presenting (no tearing). Off while frames are measured: a swap that
    /// blocks hides its wait inside the frame's work, while the backend's own pacing reports what it waited.
    /// </summary>
    public bool VSync { get; init; } = true;

    /// <summary>Open the audio device (the game runs silent when there is none).</summary>
    public bool Audio { get; init; } = true;

    /// <summary>The game's content folder: fonts are read from its fonts folder.</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>Where F2 writes its screenshots; the data directory when unset.</summary>
    public string? ScreenshotDirectory { get; init; }

    /// <summary>The X display to open the window on (e.g. ":99" of an Xvfb); the environment's DISPLAY when unset.</summary>
    public string? Display { get; init; }

    /// <summary>Ask Mesa for its software rasteriser (OpenGL 3.3 without a GPU, as under Xvfb).</summary>
    public bool SoftwareRendering { get; init; }

    /// <summary>Keep raylib's own log lines (otherwise only its warnings and errors reach the log).</summary>
    public bool VerboseNativeLog { get; init; }
}
