using System.Numerics;
using System.Text;
using Common;
using Common.GameCore;
using Common.GameCore.Config;
using Quillfen.Blocks;
using UI;
using Cashroll.Game.Tests.Core;

namespace Cashroll.Game.Tests.Screens.Results;

/// <summary>
/// A headless game with the UI root, the result screens, the host receiver and the level scenes
/// registered, over the real tables and atlases (any table may be replaced by plain JSON).
/// </summary>
internal sealed class ResultGame : GameFixture
{
    public ResultGame(params (string Table, string Json)[] tables)
        : base(new GameSetup
        {
            Content = TestContent.OwnTables,
            Tables = tables,
            InstallBridge = true,
            Face = new FakeAppFace { Videos = FakeAppFace.VideoAnswer.Forbidden, MessageSource = FakeAppFace.MessageText.Key },
        })
    {
        TimeMgr.Instance.SyncTime(new DateTime(2024, 3, 10, 12, 0, 0));
        foreach (string scene in Scenes)
            if (!SceneManager.IsRegistered(scene)) SceneManager.Register(scene, static () => { });
        UiTemplates.Register();
        ResultScreens.Register();
        UIMgr.CreateRoot();
        PlatformToGame.Create();
        NoticeCenter.Instance.Register(NoticeType.Camera_FadeOut, (_, _) => FadeOuts++);
        Host.Step();
    }

    public static readonly string[] Scenes =
        Enumerable.Range(1, 10).Select(i => "Level_" + i).Concat(Enumerable.Range(1001, 4).Select(i => "CashLevel_" + i)).ToArray();

    /// <summary>How many times the camera fade-out notice went out.</summary>
    public int FadeOuts { get; private set; }

    public string ActiveScene => SceneManager.ActiveSceneName;

    /// <summary>A host reply such as "103:1", delivered as the host would.</summary>
    public void Reply(string message)
    {
        PlatformToGame.Instance!.Response(message);
        Host.Step();
    }

    /// <summary>Taps the middle of the object at <paramref name="path"/> under the view's root.</summary>
    public void Tap(IView view, string path)
    {
        Transform t = view.root!.Find(path) ?? throw new InvalidOperationException("no " + path);
        Assert.True(t.GameObject.ActiveInHierarchy, path + " is not showing");
        Tap(t);
    }

    public void Tap(Transform t)
    {
        var rt = (RectTransform)t;
        Rect r = rt.Rect;
        Vector3 centre = rt.TransformPoint(new Vector3(r.Center.X, r.Center.Y, 0f));
        Vector2 screen = RectTransformUtility.WorldToScreenPoint(null, centre);
        Host.Input.PointerDown(screen, 0);
        Host.Step();
        Host.Input.PointerUp(0);
        Host.Step();
    }

    public static Text TextAt(IView view, string path) =>
        view.root!.Find(path)?.GameObject.GetComponent<Text>() ?? throw new InvalidOperationException("no text " + path);

    public static bool Showing(IView view, string path) => view.root!.Find(path)!.GameObject.ActiveInHierarchy;
}
