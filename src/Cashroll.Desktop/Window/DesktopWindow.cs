using Cashroll.Desktop.Settings;
using Cashroll.Engine.Raylib;

namespace Cashroll.Desktop.Window;

/// <summary>Creates the window backend from the settings and writes the screenshot asked for on the command line.</summary>
public static class DesktopWindow
{
    /// <summary>
    /// The window as the settings ask for it; when they name no size and no fullscreen state it opens where,
    /// as large and as fullscreen as the player left it last time.
    /// </summary>
    public static RaylibBackendOptions OptionsFrom(DesktopSettings settings, string contentDirectory, bool hidden = false)
    {
        WindowPlacement? last = !settings.WindowAsked && settings.ConfigDir.Length > 0 ? WindowPlacementStore.Load(settings.ConfigDir) : null;
        return new RaylibBackendOptions
        {
            Width = last?.Width ?? settings.WindowWidth,
            Height = last?.Height ?? settings.WindowHeight,
            Fullscreen = last?.Fullscreen ?? settings.Fullscreen,
            Position = last is { } p ? (p.X, p.Y) : null,
            ContentDirectory = contentDirectory,
            ScreenshotDirectory = settings.DataDir,
            VSync = settings.FrameStats is null,
            Hidden = hidden,
        };
    }

    /// <summary>Keeps the window's place for the next start, when the host has a window.</summary>
    public static void RememberPlacement(GameHost host, DesktopSettings settings)
    {
        if (Autoplay.AutoplayBackend.Unwrap(host.Backend) is RaylibBackend window && settings.ConfigDir.Length > 0) WindowPlacementStore.Save(settings.ConfigDir, window.Placement);
    }

    /// <summary>
    /// A real-time host drawing into <paramref name="opened"/>'s window, or a new one (needs a display with OpenGL 3.3);
    /// <paramref name="wrap"/> may lay something over the window's backend.
    /// </summary>
    public static GameHost CreateHost(DesktopSettings settings, HostOptions options, Func<IPlatformBackend, IPlatformBackend>? wrap = null, PendingWindow? opened = null)
    {
        RaylibBackend window = opened?.Take() ?? new RaylibBackend(OptionsFrom(settings, options.ContentDirectory));
        var host = new GameHost(wrap?.Invoke(window) ?? window, new SystemClock(), options);
        window.Stats = host.Stats;
        return host;
    }

    /// <summary>Writes the last frame to the settings' screenshot path, when one is set and the host has a window.</summary>
    public static bool WriteRequestedScreenshot(GameHost host, DesktopSettings settings)
    {
        if (settings.Screenshot is not { } path) return false;
        if (Autoplay.AutoplayBackend.Unwrap(host.Backend) is not RaylibBackend window)
        {
            Debug.LogWarning("A screenshot needs the window: none is written in headless runs");
            return false;
        }
        return window.TakeScreenshot(path);
    }
}
