using System.Numerics;
using Cashroll.Desktop.Tests.Host;
using Common;
using Module;
using UI;

namespace Cashroll.Desktop.Tests.Scenarios;

/// <summary>
/// The real game, composed as the desktop composes it, booted headless and played with the pointer in
/// window pixels. Presses go through the UI's own raycast, so a control hidden under another one fails
/// the press instead of being clicked behind the player's back.
/// </summary>
internal sealed class ScenarioGame : IDisposable
{
    private readonly List<RaycastResult> _hits = new();

    // The ball that last asked for the main game screen: the screen shows a level only once its own ball opened it.
    private Player? _gameViewBall;

    private ScenarioGame(HostedGame game)
    {
        Game = game;
        LevelScreens.ViewOpening += OnViewOpening;
    }

    private void OnViewOpening(string name)
    {
        if (name == nameof(GameView)) _gameViewBall = Player.Instance;
    }

    /// <summary>A first start on a fresh data folder; ads answer at once and grant unless the arguments say otherwise.</summary>
    public static ScenarioGame Start(params string[] args) => new(new HostedGame(["--ads", "instant", .. args]));

    /// <summary>A start on a data folder that outlives the run (a second start of the program).</summary>
    public static ScenarioGame StartOn(string dataDir, params string[] args) => new(HostedGame.OnDataDir(dataDir, ["--ads", "instant", .. args]));

    public HostedGame Game { get; }

    public HeadlessHost Engine => Game.Engine;

    public ScriptedInput Input => Game.Engine.Input;

    public static UserDataModule User => UserDataModule.Instance;

    public static Player Ball => Player.Instance ?? throw new InvalidOperationException("no ball in the scene");

    public static string Scene => SceneManager.ActiveSceneName;

    // A time synchronisation logs the server time and "同步网络时间: …" at error level; it is no fault.
    private readonly List<string> _expected = ["同步网络时间: "];

    /// <summary>
    /// The warnings, errors and exceptions the game logged, less those the test said to expect: a scenario
    /// ends with none, so a warning (a screen call that found nothing, a missing row) fails it too.
    /// </summary>
    public List<string> Problems => Game.Log.Snapshot()
        .Where(l => l.Level >= LogLevel.Warning && !_expected.Any(e => l.Message.Contains(e, StringComparison.Ordinal))
            && !DateTime.TryParse(l.Message, System.Globalization.CultureInfo.CurrentCulture, out _))
        .Select(l => l.Level + ": " + l.Message).ToList();

    /// <summary>Lets log lines holding <paramref name="fragment"/> pass <see cref="Problems"/>: the scenario provokes them.</summary>
    public void Expect(string fragment) => _expected.Add(fragment);

    /// <summary>
    /// Runs the boot until the splash has the stored records read (the boot scene is done), applies
    /// <paramref name="seed"/> to the player's records as a returning player would have them, and lets
    /// the splash go on to the level it picks.
    /// </summary>
    public void Seed(Action seed)
    {
        Assert.True(Engine.RunUntil(() => Scene == GameScenes.Splash, 10), "the boot never reached the splash");
        seed();
    }

    /// <summary>Runs from boot (or a scene change) until a level is on screen with its start panel showing.</summary>
    public void UntilLevelReady(string? scene = null, double seconds = 40)
    {
        Assert.True(Engine.RunUntil(() =>
                (scene is null ? Scene.StartsWith("Level_", StringComparison.Ordinal) || Scene.StartsWith("CashLevel_", StringComparison.Ordinal) : Scene == scene)
                && Player.Instance is { } ball && ReferenceEquals(ball, _gameViewBall)
                && UIMgr.Instance is not null && UIMgr.GetState<GameView>() == EViewState.Open
                && Showing(UIMgr.GetView<GameView>(), "Panel/GameStart"), seconds),
            $"no level ready (scene {Scene})");
        // The boot turns the log off; the scenarios want to see every error the game reports.
        Debug.Enabled = true;
    }

    public static bool IsOpen<T>() where T : IView => UIMgr.Instance is not null && UIMgr.GetState<T>() == EViewState.Open;

    /// <summary>Runs until the view is open and a dialog's pop-in has played (a press lands on what the player sees).</summary>
    public void UntilOpen<T>(double seconds = 40) where T : IView
    {
        Assert.True(Engine.RunUntil(IsOpen<T>, seconds), typeof(T).Name + " did not open (scene " + Scene + ")");
        Engine.RunFor(DialogSettleSeconds);
    }

    /// <summary>Longer than a dialog's pop-in and pop-out.</summary>
    public const double DialogSettleSeconds = 0.4;

    public static Transform Child(IView view, string path) =>
        view.root?.Find(path) ?? throw new InvalidOperationException($"{view.GetType().Name} has no {path}");

    public static bool Showing(IView view, string path) => view.root?.Find(path)?.GameObject.ActiveInHierarchy ?? false;

    /// <summary>The window pixel at the middle of a rectangle.</summary>
    public static Vector2 ScreenPoint(Transform target)
    {
        var rt = (RectTransform)target;
        Rect r = rt.Rect;
        Vector3 centre = rt.TransformPoint(new Vector3(r.Center.X, r.Center.Y, 0f));
        return RectTransformUtility.WorldToScreenPoint(null, centre);
    }

    /// <summary>Presses and releases on the middle of a control, after checking the player can see and reach it there.</summary>
    public void Tap(Transform target)
    {
        Assert.True(target.GameObject.ActiveInHierarchy, target.GameObject.Name + " is not showing");
        Vector2 at = ScreenPoint(target);
        Assert.True(at.X >= 0 && at.Y >= 0 && at.X < Screen.Width && at.Y < Screen.Height, $"{target.GameObject.Name} is off the window at {at}");
        AssertOnTop(target, at);
        Input.PointerDown(at, 0);
        Engine.Step();
        Input.PointerUp(0);
        Engine.Step();
    }

    public void Tap(IView view, string path) => Tap(Child(view, path));

    /// <summary>The topmost graphic under the point belongs to the target.</summary>
    public void AssertOnTop(Transform target, Vector2 at)
    {
        EventSystem.Current.RaycastAll(at, _hits);
        Assert.True(_hits.Count > 0, $"nothing takes a press at {at} ({target.GameObject.Name})");
        GameObject top = _hits[0].GameObject!;
        Assert.True(top.Transform == target || top.Transform.IsChildOf(target),
            $"a press at {at} meant for {target.GameObject.Name} lands on {top.Name}");
    }

    /// <summary>Puts the finger down on a control and keeps it there (the start panel starts the run on the press).</summary>
    public Vector2 PressAndHold(Transform target)
    {
        Vector2 at = ScreenPoint(target);
        AssertOnTop(target, at);
        Input.PointerDown(at, 0);
        Engine.Step();
        return at;
    }

    /// <summary>Moves the held finger to a window x over a number of frames.</summary>
    public void DragTo(Vector2 from, float toX, int frames = 12)
    {
        for (int i = 1; i <= frames; i++)
        {
            Input.PointerMove(new Vector2(from.X + (toX - from.X) * i / frames, from.Y), 0);
            Engine.Step();
        }
    }

    public void Release()
    {
        Input.PointerUp(0);
        Engine.Step();
    }

    /// <summary>Drags a vertical list with the finger, a step at a time, until the target sits well inside its viewport.</summary>
    public void ScrollIntoView(ScrollRect list, Transform target)
    {
        var viewport = list.Viewport ?? (RectTransform)list.Transform;
        Rect view = RectTransformUtility.ScreenRect(viewport, null);
        for (int attempt = 0; attempt < 20; attempt++)
        {
            Rect t = RectTransformUtility.ScreenRect((RectTransform)target, null);
            if (t.YMin >= view.YMin && t.YMax <= view.YMax) return;
            // Content below the view comes up when the finger moves up, and the other way round.
            float step = MathF.Min(view.Height / 3f, MathF.Abs(t.Center.Y - view.Center.Y)) * (t.Center.Y < view.Center.Y ? 1f : -1f);
            var from = new Vector2(view.Center.X, view.Center.Y - step / 2f);
            Input.PointerDown(from, 0);
            Engine.Step();
            for (int i = 1; i <= 10; i++)
            {
                Input.PointerMove(from + new Vector2(0f, step * i / 10f), 0);
                Engine.Step();
            }
            // Hold still before letting go, so the list does not fling on.
            Engine.Step(3);
            Input.PointerUp(0);
            Engine.RunFor(0.5);
        }
        Assert.Fail(target.GameObject.Name + " never scrolled into view");
    }

    /// <summary>The start panel of the main game screen (pressing it starts the run).</summary>
    public static Transform StartPanel => Child(UIMgr.GetView<GameView>(), "Panel/GameStart");

    /// <summary>Presses the start panel where the swipe hint points (above the ball) and steers to a window x, keeping the finger down.</summary>
    public Vector2 StartAndSteer(float toX)
    {
        Transform hint = Child(UIMgr.GetView<GameView>(), "Panel/GameStart/Arrow");
        Vector2 at = ScreenPoint(hint);
        EventSystem.Current.RaycastAll(at, _hits);
        Assert.True(_hits.Count > 0 && _hits[0].GameObject!.Transform.IsChildOf(StartPanel), "the start panel does not take a press over the hint");
        Input.PointerDown(at, 0);
        Engine.Step();
        Assert.True(Ball.GameStart, "the press on the start panel did not start the run");
        DragTo(at, toX);
        return at;
    }

    /// <summary>
    /// Keeps the held finger where it puts the ball in line with a (possibly moving) fence, frame by frame,
    /// until the ball has gone through it or the run ended.
    /// </summary>
    public void AimAt(FenceBehaviour fence, Vector2 held, double seconds = 30)
    {
        Player ball = Ball;
        for (int i = 0; i < seconds * 60 && !fence.beenTri && !ball.GameOver; i++)
        {
            // The inverse of the ball's steering: x = origin + sensitivity * (pointer / press - 1).
            float inX = MathF.Max(ball.InPosition.X, 1f);
            float x = inX * ((fence.Transform.Position.X - ball.OriginPos.X) / ball.Sensitivity + 1f);
            held = new Vector2(Math.Clamp(x, 0f, Screen.Width - 1), held.Y);
            Input.PointerMove(held, 0);
            Engine.Step();
        }
        Assert.True(fence.beenTri || ball.GameOver, "the ball never met the fence it was steered at");
    }

    /// <summary>
    /// Plays the rest of the run as a careful player: before each row of fences the finger takes the ball
    /// to the fence that gains most for the amount carried, or away from a fence that only takes.
    /// </summary>
    public void PlayForTheBest(Vector2 held, double seconds = 90)
    {
        Player ball = Ball;
        MissionBehaviour mission = EngineObject.FindObjectOfType<MissionBehaviour>() ?? throw new InvalidOperationException("no layout");
        for (int i = 0; i < seconds * 60 && !ball.GameOver; i++)
        {
            float z = ball.Transform.Position.Z;
            float target = 0f;
            IGrouping<int, FenceBehaviour>? row = mission.Fences
                .Where(f => f.Transform.Position.Z > z + 0.3f)
                .GroupBy(f => f.ConnectCfg?.id ?? 0)
                .OrderBy(g => g.Min(f => f.Transform.Position.Z))
                .FirstOrDefault();
            if (row is not null)
            {
                FenceBehaviour best = row.MaxBy(f => f.Increase ? f.GetOperationResult() : -f.GetOperationResult())!;
                // A lone fence that takes is passed by; of two that take, the smaller loss is the way through.
                bool avoid = !best.Increase && row.Count() == 1;
                target = avoid ? (best.Transform.Position.X > 0f ? -1f : 1f) * ball.MaxWidth / 2f : best.Transform.Position.X;
            }
            float inX = MathF.Max(ball.InPosition.X, 1f);
            float x = inX * ((target - ball.OriginPos.X) / ball.Sensitivity + 1f);
            held = new Vector2(Math.Clamp(x, 0f, Screen.Width - 1), held.Y);
            Input.PointerMove(held, 0);
            Engine.Step();
        }
        Assert.True(ball.GameOver, $"the run did not end (ball at {ball.Transform.Position})");
        Release();
    }

    /// <summary>Runs until the ball reaches the end of its run (the result fence, or a fence that took everything).</summary>
    public void UntilLevelOver(double seconds = 60) =>
        Assert.True(Engine.RunUntil(() => Ball.GameOver, seconds), $"the run did not end (ball at {Ball.Transform.Position}, carrying {Ball.playingCent})");

    /// <summary>Plays the level on screen in one lane to its end and lets go.</summary>
    public void PlayInLane(float toX)
    {
        StartAndSteer(toX);
        UntilLevelOver();
        Release();
    }

    public static string Label(IView view, string path) =>
        Child(view, path).GameObject.GetComponent<Text>()?.Value ?? throw new InvalidOperationException(path + " is not a label");

    /// <summary>Ends the run as the desktop does when the window closes: the game is told it quits and prefs are saved.</summary>
    public void Quit()
    {
        Engine.Shutdown();
        Dispose();
    }

    public void Dispose()
    {
        LevelScreens.ViewOpening -= OnViewOpening;
        Game.Dispose();
    }
}
