/*
 * Builds the main-screen test setup on top of GameFixture and offers helpers to open the view,
 * find its children and click them. The constructor runs in a fixed order: config tables and clock
 * first, then templates, screens and the UI root, then the host receiver and audio object, and one
 * frame before the ball is put in place. Lookups throw when something is missing, so a wrong path
 * fails where it is used.
 */
using System.Numerics;
using Common;
using Common.GameCore;
using Common.GameCore.Config;
using Quillfen.Blocks;
using UI;
using Cashroll.Game.Tests.Core;

namespace Cashroll.Game.Tests.Screens.Main;

/// <summary>
/// A headless game with the real content, the UI root, the main screens registered, an audio manager,
/// a host receiver and a recording host whose rewarded videos answer as the test says.
/// </summary>
internal sealed class MainScreenGame : GameFixture
{
    /// <summary>
    /// A fixed clock value, so time-based results do not depend on the day of the run.
    /// </summary>
    public static readonly DateTime Start = new(2024, 3, 10, 12, 0, 0);

    public MainScreenGame(bool giftCard = true, int width = 540, int height = 960, params (string Table, string Json)[] tables)
        : base(new GameSetup
        {
            Width = width,
            Height = height,
            InstallBridge = true,
            Face = new FakeAppFace { Language = null, MessageSource = FakeAppFace.MessageText.Table },
            Bridge = new FakeHostBridge { GiftCard = giftCard, VideoCode = 1 },
        })
    {
        GameToPlatform.Check_ADS_Switch = true;
        // Injected before the main screens are registered or opened, so they work from the test's
        // rows.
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
        // The provider is static, so each new game sets it again; a test that wants another ball
        // replaces it after construction.
        GameView.BallProvider = () => Ball;
    }

    public RecordingBall Ball { get; }

    public List<string> OpenedUrls { get; } = new();

    public static long NowMs => MainScreenEconomy.NowMs;

    /// <summary>
    /// Accepts the three tables listed here and throws for another name, so a misspelt table stops
    /// the test during construction.
    /// </summary>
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
    public void Click(IView view, string path) => Click(Child(view, path).Transform);
}
