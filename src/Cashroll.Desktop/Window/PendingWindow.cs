using Cashroll.Desktop.Settings;
using Cashroll.Engine.Raylib;

namespace Cashroll.Desktop.Window;

/// <summary>
/// The window opened hidden while the start-up checks run on a worker thread: opening it is the longest
/// step before the first frame. A refused start disposes it unseen; a window that could not open keeps its
/// failure until the host is made, so problems with the settings are still told first.
/// </summary>
public sealed class PendingWindow : IDisposable
{
    private RaylibBackend? _window;
    private InvalidOperationException? _failure;

    private PendingWindow()
    {
    }

    /// <summary>Opens the window the settings ask for, hidden.</summary>
    public static PendingWindow Open(DesktopSettings settings, string contentDirectory)
    {
        var pending = new PendingWindow();
        try
        {
            pending._window = new RaylibBackend(DesktopWindow.OptionsFrom(settings, contentDirectory, hidden: true));
        }
        catch (InvalidOperationException e)
        {
            pending._failure = e;
        }
        return pending;
    }

    /// <summary>Hands the window over, shown; throws what kept it from opening.</summary>
    public RaylibBackend Take()
    {
        if (_failure is { } failure) throw failure;
        RaylibBackend window = _window ?? throw new InvalidOperationException("The window was already taken.");
        _window = null;
        window.Show();
        return window;
    }

    /// <summary>Closes a window nobody took.</summary>
    public void Dispose()
    {
        _window?.Dispose();
        _window = null;
    }
}
