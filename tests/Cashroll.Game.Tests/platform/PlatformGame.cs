using System.Numerics;
using Common;
using Quillfen.Blocks;
using Cashroll.Game.Tests.Core;

namespace Cashroll.Game.Tests.Platform;

/// <summary>
/// A headless game with the real content, the UI root, the host receiver and a scripted host; the
/// splash's templates and scenes are registered, the splash itself is not entered unless asked.
/// </summary>
internal sealed class PlatformGame : GameFixture
{
    public PlatformGame(string? firstScene = null, string? dataDir = null, bool giftCard = true, string? timeUrl = null)
        : base(Registered(new GameSetup { DataDir = dataDir, FirstScene = firstScene, InstallFace = false, InstallBridge = true, Bridge = new FakeHostBridge { Strict = true } }))
    {
        Bridge.Strings[HostMethods.GetABDataById] = giftCard ? """[{"switch_norm":"1"}]""" : """[{"switch_norm":"0"}]""";
        Bridge.Ints[HostMethods.GetVersionCode] = 7;
        // A closed port: a request fails at once unless a test serves the time.
        GameSettings.Install(new GameSettings { TimeServiceUrl = new Uri(timeUrl ?? "http://127.0.0.1:9" + Splash.TimeServer.TimePath) });
        if (firstScene is null)
        {
            UIMgr.CreateRoot();
            PlatformToGame.Create();
        }
        Host.Step();
    }

    // The splash's templates and scenes go in before the host starts its first scene.
    private static GameSetup Registered(GameSetup setup)
    {
        UiTemplates.Register();
        SplashScreenTemplates.Register();
        GameBootstrap.RegisterScenes();
        SplashScenes.Register();
        // Level stand-ins do what the ball does first: close the loading screen.
        foreach (string scene in Module.LevelScenes.SceneNames)
            SceneManager.Register(scene, static () => { if (UIMgr.GetState<LoadingView>() == EViewState.Open) UIMgr.GetView<LoadingView>().Close(); });
        return setup;
    }

    public PlatformToGame Receiver => PlatformToGame.Instance ?? throw new InvalidOperationException("no receiver");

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
}
