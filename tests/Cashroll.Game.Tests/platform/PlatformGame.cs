using System.Numerics;
using Cashroll.Engine;
using Common;
using Quillfen.Blocks;

namespace Cashroll.Game.Tests.Platform;

/// <summary>
/// A headless game with the real content, the UI root, the host receiver and a scripted host; the
/// splash's templates and scenes are registered, the splash itself is not entered unless asked.
/// </summary>
internal sealed class PlatformGame : IDisposable
{
    private readonly bool _ownsData;

    public PlatformGame(string? firstScene = null, string? dataDir = null, bool giftCard = true, string? timeUrl = null)
    {
        _ownsData = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "cashroll-platform-" + Guid.NewGuid().ToString("N"));
        UiTemplates.Register();
        SplashScreenTemplates.Register();
        GameBootstrap.RegisterScenes();
        SplashScenes.Register();
        // Level stand-ins do what the ball does first: close the loading screen.
        foreach (string scene in Module.LevelScenes.SceneNames)
            SceneManager.Register(scene, static () => { if (UIMgr.GetState<LoadingView>() == EViewState.Open) UIMgr.GetView<LoadingView>().Close(); });
        Host = new HeadlessHost(new HostOptions { DataDirectory = DataDir, FailOnException = true, FirstScene = firstScene });
        Debug.AddSink(Log);
        Bridge.Strings["GetABDataByIdBridge"] = giftCard ? """[{"switch_norm":"1"}]""" : """[{"switch_norm":"0"}]""";
        Bridge.Ints["GetVersionCodeBridge"] = 7;
        HostBridge.Current = Bridge;
        // A closed port: a request fails at once unless a test serves the time.
        GameSettings.Install(new GameSettings { TimeServiceUrl = new Uri(timeUrl ?? "http://127.0.0.1:9" + Splash.TimeServer.TimePath) });
        if (firstScene is null)
        {
            UIMgr.CreateRoot();
            PlatformToGame.Create();
        }
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public ScriptedHostBridge Bridge { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public string DataDir { get; }

    public PlatformToGame Receiver => PlatformToGame.Instance ?? throw new InvalidOperationException("no receiver");

    public int LogCount(string fragment) => Log.Snapshot().Count(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public List<string> Errors => Log.Snapshot().Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    /// <summary>The splash manager without the splash scene's start (no loading screen, no services installed).</summary>
    public SplashMgr AddSplashMgr()
    {
        var go = new GameObject("SplashMgr");
        go.SetActive(false);
        SplashMgr mgr = go.AddComponent<SplashMgr>();
        mgr.Enabled = false;
        go.SetActive(true);
        return mgr;
    }

    /// <summary>Delivers a host message the way the host does: posted, then run between frames.</summary>
    public void Send(string method, string? arg = null)
    {
        HostMessages.Send(PlatformToGame.ObjectName, method, arg);
        Host.Step();
    }

    /// <summary>Clicks the middle of a UI element.</summary>
    public void Click(RectTransform target)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        target.GetWorldCorners(c);
        var at = new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
        Host.Input.PointerDown(at, 0);
        Host.Step();
        Host.Input.PointerUp(0);
        Host.Step();
    }

    public void Dispose()
    {
        Debug.RemoveSink(Log);
        Host.Dispose();
        if (_ownsData)
        {
            try
            {
                Directory.Delete(DataDir, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
