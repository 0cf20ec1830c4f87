/*
 * Runs a throwaway PulseAudio server whose output is a null sink, so a test can hear what the game
 * plays without a sound card. Start launches the server in its own temporary directory, waits for
 * its socket and points PULSE_SERVER at it; Record then captures the sink's monitor while a
 * callback runs. Dispose puts the variable back, ends the server and deletes the directory. Start
 * must come before the code under test opens its audio device, and recordings must be finished
 * before Dispose.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Cashroll.Desktop.Tests.Window;

/// <summary>
/// A private PulseAudio server with one null sink, reached through PULSE_SERVER (set in the native
/// environment too, where the sound library reads it), and a recorder of the sink's monitor.
/// </summary>
internal sealed class PulseSink : IDisposable
{
    public const string SinkName = "cashroll_test";
    public const int Rate = 44100;

    private readonly Process _server;
    private readonly string _dir;
    private readonly string? _previous;

    private PulseSink(Process server, string dir, string? previous)
    {
        _server = server;
        _dir = dir;
        _previous = previous;
    }

    public string Server => "unix:" + Path.Combine(_dir, "native");

    public static bool Installed => File.Exists("/usr/bin/pulseaudio") && File.Exists("/usr/bin/parec");

    public static PulseSink Start()
    {
        string dir = Path.Combine(Path.GetTempPath(), "cashroll-pulse-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        string socket = Path.Combine(dir, "native");
        // With -n and /dev/null as the script, no default configuration is read and just the two
        // modules named here load. The negative idle time keeps the server up while no client is
        // connected.
        var start = new ProcessStartInfo("pulseaudio",
        [
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "-F", "/dev/null",
            $"--load=module-native-protocol-unix socket={socket} auth-anonymous=1",
            $"--load=module-null-sink sink_name={SinkName}",
        ])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.Environment["HOME"] = dir;
        start.Environment["XDG_RUNTIME_DIR"] = dir;
        Process server = Process.Start(start)!;
        // Redirected output has to be drained, or a full pipe would block the server; the handlers
        // throw the text away.
        server.ErrorDataReceived += (_, _) => { };
        server.OutputDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket) && !server.HasExited && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(50);
        if (!File.Exists(socket)) throw new InvalidOperationException("pulseaudio did not come up");
        // The old value is read before the next line overwrites it, so Dispose can restore it,
        // null included.
        var sink = new PulseSink(server, dir, Environment.GetEnvironmentVariable("PULSE_SERVER"));
        NativeVariables.Set("PULSE_SERVER", sink.Server);
        return sink;
    }

    /// <summary>Records the sink's monitor while <paramref name="play"/> runs; 16-bit mono samples.</summary>
    public short[] Record(Action play)
    {
        string file = Path.Combine(_dir, "rec-" + Guid.NewGuid().ToString("N")[..6] + ".raw");
        var start = new ProcessStartInfo("parec",
            [$"--server={Server}", "-d", SinkName + ".monitor", "--format=s16le", $"--rate={Rate}", "--channels=1", "--raw", "--latency-msec=20", file])
        {
            UseShellExecute = false,
            RedirectStandardError = true,
        };
        using Process recorder = Process.Start(start)!;
        // Gives parec time to connect, since sound played before that would be missing from the
        // recording.
        Thread.Sleep(200);
        try
        {
            play();
        }
        finally
        {
            recorder.Kill();
            recorder.WaitForExit(5000);
        }
        byte[] bytes = File.ReadAllBytes(file);
        // Killing parec can cut a sample in half, so an odd last byte is dropped: 7 bytes become
        // 6, or 3 samples.
        return MemoryMarshal.Cast<byte, short>(bytes.AsSpan(0, bytes.Length / 2 * 2)).ToArray();
    }

    public void Dispose()
    {
        NativeVariables.Set("PULSE_SERVER", _previous);
        try
        {
            if (!_server.HasExited) _server.Kill();
            _server.WaitForExit(5000);
        }
        finally
        {
            _server.Dispose();
            Directory.Delete(_dir, recursive: true);
        }
    }
}
