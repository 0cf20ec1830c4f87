/*
 * Builds a playable game inside the test process and gives tests the handles to drive it. The
 * constructor's order matters: settings are parsed first, the time service must run before its
 * address can go into the endpoints, the engine must exist before the composition is installed,
 * and the first scene loads last. Tests then advance the game through Engine, Click and Press, and
 * Dispose takes the parts down again.
 */
using System.Numerics;
using Cashroll.Desktop.Host;
using Cashroll.Desktop.Settings;
using Cashroll.TimeService;

namespace Cashroll.Desktop.Tests.Host;

/// <summary>The game installed as the desktop installs it, on a headless host, with the time service on loopback.</summary>
internal sealed class HostedGame : IDisposable
{
    /// <summary>
    /// Not readonly, because RestartTimeService replaces it.
    /// </summary>
    private TimeServiceHost _time;
    private readonly bool _ownsDataDir;

    public HostedGame(params string[] args)
        : this(Path.Combine(Path.GetTempPath(), "cashroll-host-" + Guid.NewGuid().ToString("N")), true, args)
    {
    }

    private HostedGame(string dataDir, bool ownsDataDir, string[] args)
    {
        DataDir = dataDir;
        _ownsDataDir = ownsDataDir;
        SettingsResult parsed = SettingsLoader.Load(
            ["--headless", "--fast", "--data-dir", DataDir, .. args],
            new Dictionary<string, string> { ["HOME"] = DataDir },
            configFile: Path.Combine(DataDir, "none.json"));
        // Thrown before the service or engine exists, so a bad argument leaves nothing running.
        if (!parsed.Succeeded) throw new InvalidOperationException(parsed.ErrorText);
        Settings = parsed.Settings!;
        _time = TimeServiceHost.Start();
        Engine = new HeadlessHost(new HostOptions
        {
            DataDirectory = DataDir,
            FailOnException = true,
            ScreenWidth = Settings.WindowWidth,
            ScreenHeight = Settings.WindowHeight,
        });
        // Attached before the composition and the first scene, so their messages are captured as
        // well.
        Debug.AddSink(Log);
        var endpoints = DesktopEndpoints.For(_time.BaseUrl, _time.BaseUrl);
        Host = GameComposition.Install(Settings, endpoints);
        SceneManager.LoadScene(GameComposition.FirstScene);
    }

    /// <summary>A run on a data folder the caller keeps, as a second start of the program finds it.</summary>
    public static HostedGame OnDataDir(string dataDir, params string[] args) => new(dataDir, false, args);

    public DesktopSettings Settings { get; }

    /// <summary>Takes the time service off the network, as a lost connection does.</summary>
    public void StopTimeService() => _time.Dispose();

    /// <summary>Brings the time service back at the address the game was given.</summary>
    public void RestartTimeService()
    {
        // The game's endpoints were fixed at installation, so the new service must take the old
        // port. After StopTimeService this disposes the same host a second time.
        int port = _time.BaseUrl.Port;
        _time.Dispose();
        _time = TimeServiceHost.Start(new TimeServiceHostOptions { Port = port });
    }

    public string DataDir { get; }

    public HeadlessHost Engine { get; }

    public DesktopHost Host { get; }

    public MemoryLogSink Log { get; } = new();

    public bool RunUntilLevel(double seconds = 30) => Engine.RunUntil(() => SceneManager.ActiveSceneName.StartsWith("Level_", StringComparison.Ordinal), seconds);

    public void Click(RectTransform target)
    {
        // Corners 0 and 2 are opposite, so their mean is the centre: (100, 50) and (300, 90) give
        // (200, 70).
        Span<Vector3> c = stackalloc Vector3[4];
        target.GetWorldCorners(c);
        var at = new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
        Engine.Input.PointerDown(at, 0);
        // A step between press and release lets the game see a frame with the pointer down.
        Engine.Step();
        Engine.Input.PointerUp(0);
        Engine.Step();
    }

    public void Press(KeyCode key)
    {
        Engine.Input.KeyDown(key);
        Engine.Step();
        Engine.Input.KeyUp(key);
        Engine.Step();
    }

    public void Dispose()
    {
        // The composition goes before its engine, and the time service stays up until both are
        // gone.
        Debug.RemoveSink(Log);
        Host.Dispose();
        Engine.Dispose();
        _time.Dispose();
        if (!_ownsDataDir) return;
        try
        {
            // A folder that cannot be removed must not fail a test that has passed, so an
            // IOException is swallowed.
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
        }
    }
}
