using Cashroll.Game.Tests.Data;
using Common;
using Common.GameCore;
using Module;
using Cashroll.Game.Tests.Core;

namespace Cashroll.Game.Tests.Level;

/// <summary>A headless host with the real content and tables, the level scenes registered and the screens the level asks for recorded.</summary>
internal sealed class LevelGame : GameFixture
{
    /// <param name="screens">With the UI root and the game's own screens, so the level's calls reach a real main game screen.</param>
    public LevelGame(bool giftCard = false, int width = 540, int height = 960, bool screens = false)
        : base(new GameSetup { Width = width, Height = height, InstallBridge = true, Bridge = new FakeHostBridge { GiftCard = giftCard } })
    {
        LevelScenes.Register();
        LevelScreens.ViewOpening += OnOpening;
        if (screens)
        {
            UiTemplates.Register();
            global::UI.MainScreens.Register();
            global::UI.ResultScreens.Register();
            SplashScreenTemplates.Register();
            UIMgr.CreateRoot();
        }
    }

    /// <summary>Short names of the screens the level asked to open, in order.</summary>
    public List<string> Opened { get; } = new();

    public Player Ball => Player.Instance ?? throw new InvalidOperationException("no ball in the scene");

    /// <summary>Loads a level scene and runs its first frames (ball and layout set up, the scene faded in).</summary>
    public void Load(string scene)
    {
        SceneManager.LoadScene(scene);
        Host.Step(3);
    }

    /// <summary>What the main game screen's start panel does when touched.</summary>
    public void StartPlay()
    {
        Ball.GameStart = true;
        NoticeCenter.Instance.SentNotification(NoticeType.GameStart);
    }

    /// <summary>Drags the primary pointer from one screen x to another over a number of frames, then holds it.</summary>
    public void Drag(float fromX, float toX, int frames, float y = 300f)
    {
        Host.Input.PointerDown(new System.Numerics.Vector2(fromX, y));
        Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            Host.Input.PointerMove(new System.Numerics.Vector2(fromX + (toX - fromX) * i / frames, y));
            Host.Step();
        }
    }

    public void Release()
    {
        Host.Input.PointerUp();
        Host.Step();
    }

    /// <summary>Places a fence of the given operation straight ahead of the ball.</summary>
    public FenceBehaviour FenceAhead(int operation, int value, float distance = 1.2f)
    {
        GameObject go = EngineObject.Instantiate(Resources.Load<GameObject>(MissionBehaviour.FencePath)!);
        go.Transform.Position = Ball.Transform.Position + new System.Numerics.Vector3(0f, 0f, distance);
        FenceBehaviour fence = go.GetComponent<FenceBehaviour>()!;
        fence.SetFence(FenceType.Normal, "test", operation, value, null, 2, 0, "");
        return fence;
    }

    private void OnOpening(string name) => Opened.Add(name);

    public override void Dispose()
    {
        LevelScreens.ViewOpening -= OnOpening;
        base.Dispose();
    }
}
