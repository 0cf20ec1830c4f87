using System.Numerics;
using Cashroll.Engine;
using Common;
using Common.GameCore;
using Common.GameCore.Config;
using Quillfen.Blocks;
using UI;

namespace Cashroll.Game.Tests.Screens.Main;

/// <summary>
/// A headless game with the real content, the UI root, the main screens registered, an audio manager,
/// a host receiver and a recording host whose rewarded videos answer as the test says.
/// </summary>
internal sealed class MainScreenGame : IDisposable
{
    public static readonly DateTime Start = new(2024, 3, 10, 12, 0, 0);

    public MainScreenGame(bool giftCard = true, int width = 540, int height = 960, params (string Table, string Json)[] tables)
    {
        Host = new HeadlessHost(new HostOptions { FailOnException = true, ScreenWidth = width, ScreenHeight = height });
        Debug.AddSink(Log);
        AppFace.Self.AssembleAppFace(Face);
        Bridge.GiftCard = giftCard;
        HostBridge.Current = Bridge;
        GameToPlatform.Check_ADS_Switch = true;
        foreach ((string table, string json) in tables) Inject(table, json);
        TimeMgr.Instance.SyncTime(Start);
        Application.UrlOpener = uri => OpenedUrls.Add(uri.ToString());
        UiTemplates.Register();
        MainScreens.Register();
        UIMgr.CreateRoot();
        PlatformToGame.Create();
        new GameObject("AudioMgr").AddComponent<AudioMgr>();
        Host.Step();
        Ball = new RecordingBall();
        GameView.BallProvider = () => Ball;
    }

    public HeadlessHost Host { get; }

    public MainScreenFace Face { get; } = new();

    public RecordingHost Bridge { get; } = new();

    public RecordingBall Ball { get; }

    public MemoryLogSink Log { get; } = new();

    public List<string> OpenedUrls { get; } = new();

    public static long NowMs => MainScreenEconomy.NowMs;

    public List<string> Errors => Log.Snapshot().Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    public List<string[]> UploadsOf(string operation) => Face.Uploads.Where(u => u[0] == operation).ToList();

    private static void Inject(string table, string json)
    {
        ConfigMgr mgr = ConfigMgr.Instance;
        switch (table)
        {
            case "SkillCfg": mgr.InitCoinfig<Config.SkillCfg>(json); break;
            case "BonusCdCfg": mgr.InitCoinfig<Config.BonusCdCfg>(json); break;
            case "SystemCfg": mgr.InitCoinfig<Config.SystemCfg>(json); break;
            default: throw new ArgumentException("no injection for " + table);
        }
    }

    public GameView OpenGameView()
    {
        GameView view = UIMgr.GetView<GameView>();
        view.Open();
        Host.Step();
        return view;
    }

    public static GameObject Child(IView view, string path) =>
        view.root?.Find(path)?.GameObject ?? throw new InvalidOperationException("no child " + path);

    public static T Get<T>(IView view, string path) where T : Component =>
        Child(view, path).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {path}");

    /// <summary>The window point at the centre of an object's rectangle (overlay canvas: world units are pixels).</summary>
    public static Vector2 ScreenPoint(Transform t)
    {
        var rt = (RectTransform)t;
        Vector3[] corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        Vector3 c = (corners[0] + corners[2]) / 2f;
        return new Vector2(c.X, c.Y);
    }

    public void Click(Vector2 screen)
    {
        Host.Input.PointerDown(screen, 0);
        Host.Step();
        Host.Input.PointerUp(0);
        Host.Step();
    }

    public void Click(IView view, string path) => Click(ScreenPoint(Child(view, path).Transform));

    public void Dispose()
    {
        Debug.RemoveSink(Log);
        Host.Dispose();
    }
}
