using System.Runtime.InteropServices;

namespace Cashroll.Engine.Raylib;

/// <summary>
/// Checks that an X display answers before the window is opened: raylib does not survive a window
/// library that fails to start, so a missing display must be found first and reported plainly.
/// </summary>
internal static class DisplayProbe
{
    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    /// <summary>Null when a window can be tried; otherwise why not.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "DISPLAY is not set";
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return $"the X display {name} does not answer";
            XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            // Without libX11 the window library has no X either; let it say what it finds.
            return null;
        }
    }
}
