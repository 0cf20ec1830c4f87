/*
 * Supplies an X display through the DISPLAY variable of the whole test process. Start reuses a
 * display that is already named there; otherwise it finds the Xvfb binary, tries display numbers
 * until a server's socket appears, and points DISPLAY at it. Dispose undoes this only when Start
 * launched a server, so an instance must outlive the windows opened on its display.
 */
using System.Diagnostics;

namespace Cashroll.Desktop.Tests.Window;

/// <summary>
/// A display for window tests: the one in DISPLAY, or an Xvfb server started on a free display
/// number and stopped again on dispose.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    /// <summary>
    /// Null when an existing display was reused; Dispose then leaves both the display and the
    /// variable as they are.
    /// </summary>
    private readonly Process? _server;
    private readonly string? _previousDisplay;

    private XvfbDisplay(Process? server, string display, string? previous)
    {
        _server = server;
        Display = display;
        _previousDisplay = previous;
    }

    public string Display { get; }

    /// <summary>The Xvfb binary, or null when it is not installed.</summary>
    public static string? FindXvfb()
    {
        // The extra /usr/bin comes last, so PATH wins, and an unset PATH still leaves one place to
        // look.
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries).Append("/usr/bin"))
        {
            string candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static XvfbDisplay Start()
    {
        // Mesa's software rasteriser gives OpenGL 3.3 on any machine.
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is null)
            Environment.SetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE", "1");
        string? current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current)) return new XvfbDisplay(null, current, current);
        string xvfb = FindXvfb() ?? throw new InvalidOperationException("Xvfb is not installed (apt-get install xvfb)");
        // The first number depends on the process id, so test processes running side by side tend
        // to start apart: id 1234 gives 90 + 34 = 124.
        for (int n = 90 + Environment.ProcessId % 50; n < 400; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var start = new ProcessStartInfo(xvfb, [$":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            Process server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
            // The output is read and dropped; a redirected pipe that nobody reads can fill up and
            // block the server.
            server.ErrorDataReceived += (_, _) => { };
            server.OutputDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var waited = Stopwatch.StartNew();
            // The socket file is the sign that the server is up; the wait also ends when the
            // server exits or after ten seconds.
            while (!File.Exists($"/tmp/.X11-unix/X{n}") && !server.HasExited && waited.Elapsed < TimeSpan.FromSeconds(10))
                Thread.Sleep(50);
            // An early exit can mean that another process took the number after the check above,
            // so the next one is tried.
            if (server.HasExited) continue;
            if (!File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                server.Kill();
                server.Dispose();
                throw new InvalidOperationException($"Xvfb on :{n} did not come up within 10 s");
            }
            Environment.SetEnvironmentVariable("DISPLAY", $":{n}");
            // DISPLAY was unset or empty to get here, so the value to restore is null, which
            // removes the variable.
            return new XvfbDisplay(server, $":{n}", null);
        }
        throw new InvalidOperationException("no free X display number for Xvfb");
    }

    public void Dispose()
    {
        if (_server is null) return;
        Environment.SetEnvironmentVariable("DISPLAY", _previousDisplay);
        try
        {
            if (!_server.HasExited) _server.Kill();
            _server.WaitForExit(5000);
        }
        finally
        {
            _server.Dispose();
        }
    }
}
