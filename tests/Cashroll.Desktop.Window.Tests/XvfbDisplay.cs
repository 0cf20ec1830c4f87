using System.Diagnostics;

namespace Cashroll.Desktop.Tests.Window;

/// <summary>
/// A display for window tests: the one in DISPLAY, or one Xvfb server per test process, started on a
/// free display number by the first window test and stopped when the process ends. One server for the
/// whole run: starting and stopping one per test raced with the next window's connection under load.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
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
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries).Append("/usr/bin"))
        {
            string candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static readonly object s_gate = new();
    private static Process? s_sharedServer;
    private static string? s_sharedDisplay;

    public static XvfbDisplay Start()
    {
        lock (s_gate)
        {
            if (s_sharedServer is { HasExited: false } && s_sharedDisplay is not null)
            {
                Environment.SetEnvironmentVariable("DISPLAY", s_sharedDisplay);
                return new XvfbDisplay(null, s_sharedDisplay, null);
            }
            XvfbDisplay started = StartServer();
            if (started._server is { } server)
            {
                s_sharedServer = server;
                s_sharedDisplay = started.Display;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => StopShared();
                return new XvfbDisplay(null, started.Display, null);
            }
            return started;
        }
    }

    private static void StopShared()
    {
        Process? server = s_sharedServer;
        if (server is null) return;
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
    }

    private static XvfbDisplay StartServer()
    {
        // Mesa's software rasteriser gives OpenGL 3.3 on any machine.
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is null)
            Environment.SetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE", "1");
        string? current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current)) return new XvfbDisplay(null, current, current);
        string xvfb = FindXvfb() ?? throw new InvalidOperationException("Xvfb is not installed (apt-get install xvfb)");
        // -displayfd lets the server pick a free number and say it once it accepts connections, so two
        // test processes never share, or wait on, one another's server.
        var start = new ProcessStartInfo(xvfb, ["-displayfd", "1", "-noreset", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        Process server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        Task<string?> announced = server.StandardOutput.ReadLineAsync();
        if (!announced.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(announced.Result?.Trim(), out int n))
        {
            if (!server.HasExited) server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not announce its display within 20 s");
        }
        Environment.SetEnvironmentVariable("DISPLAY", $":{n}");
        return new XvfbDisplay(server, $":{n}", null);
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
