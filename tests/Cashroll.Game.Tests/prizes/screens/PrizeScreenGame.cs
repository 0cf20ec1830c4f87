using System.Numerics;
using Common;
using PrizeGame;
using PrizeGame.UI;
using Cashroll.Game.Tests.Core;

namespace Cashroll.Game.Tests.Prizes.Screens;

/// <summary>
/// A headless game with the real content (tables, atlases), the UI root and the prize screens registered,
/// and helpers that tap controls through scripted input, scrolling the prize page to them first.
/// </summary>
internal sealed class PrizeScreenGame : GameFixture
{
    public PrizeScreenGame(int width = 540, int height = 960)
        : base(new GameSetup { Width = width, Height = height })
    {
        GameRandom.InitState(1234);
        UiTemplates.Register();
        PrizeScreens.Register();
        Mgr = UIMgr.CreateRoot();
        Host.Step();
    }

    public UIMgr Mgr { get; }

    public static PrizesModel Model => PrizesModel.Instance;

    public PuzzlePrizesView OpenPrizes()
    {
        var view = UIMgr.GetView<PuzzlePrizesView>();
        view.Open();
        Host.RunFor(0.5);
        return view;
    }

    public static T Get<T>(IView view, string path) where T : class =>
        view.root!.Find(path)?.GameObject.GetComponent<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " at " + path);

    public static GameObject Node(IView view, string path) =>
        view.root!.Find(path)?.GameObject ?? throw new InvalidOperationException("nothing at " + path);

    /// <summary>Taps the middle of a control; a control outside the window is scrolled into view first.</summary>
    public void Tap(GameObject target)
    {
        var rt = (RectTransform)target.Transform;
        BringIntoView(rt);
        Vector3 p = rt.TransformPoint(new Vector3(rt.Rect.Center, 0f));
        var screen = new Vector2(p.X, p.Y);
        Host.Input.PointerDown(screen, 0);
        Host.Step();
        Host.Input.PointerUp(0);
        Host.Step();
    }

    public void Tap(IView view, string path) => Tap(Node(view, path));

    /// <summary>Drags the pointer from one window point to another over a few frames.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Host.Input.PointerDown(from, 0);
        Host.Step();
        for (int i = 1; i <= 6; i++)
        {
            Host.Input.PointerMove(Vector2.Lerp(from, to, i / 6f), 0);
            Host.Step();
        }
        Host.Input.PointerUp(0);
        Host.Step();
    }

    private void BringIntoView(RectTransform rt)
    {
        ScrollRect? scroll = FindPageScroll(rt);
        if (scroll?.Content is null) return;
        Vector3 p = rt.TransformPoint(new Vector3(rt.Rect.Center, 0f));
        float margin = Screen.Height * 0.2f;
        if (p.Y > margin && p.Y < Screen.Height - margin) return;
        float scale = Mgr.CanvasScaleFactor;
        scroll.StopMovement();
        scroll.Content.AnchoredPosition += new Vector2(0f, (Screen.Height / 2f - p.Y) / scale);
        Host.Step();
        scroll.StopMovement();
    }

    private static ScrollRect? FindPageScroll(Transform t)
    {
        ScrollRect? found = null;
        for (Transform? x = t.Parent; x is not null; x = x.Parent)
            if (x.GameObject.GetComponent<ScrollRect>() is { } s && s is not PrizeStripScroll) found = s;
        return found;
    }
}
