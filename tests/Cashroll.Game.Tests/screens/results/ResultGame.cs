using System.Numerics;
using System.Text;
using Cashroll.Engine;
using Common;
using Common.GameCore;
using Common.GameCore.Config;
using Quillfen.Blocks;
using UI;

namespace Cashroll.Game.Tests.Screens.Results;

/// <summary>
/// A headless game with the UI root, the result screens, the host receiver and the level scenes
/// registered, over the real tables and atlases (any table may be replaced by plain JSON).
/// </summary>
internal sealed class ResultGame : IDisposable
{
    public ResultGame(params (string Table, string Json)[] tables)
    {
        ContentDir = Path.Combine(Path.GetTempPath(), "cashroll-results-" + Guid.NewGuid().ToString("N"));
        string real = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (string sub in new[] { "Data", "Texture/Atlas", "UI/Atlas", "Audio" })
        {
            string to = Path.Combine(ContentDir, sub);
            Directory.CreateDirectory(to);
            foreach (string file in Directory.GetFiles(Path.Combine(real, sub))) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        foreach ((string table, string json) in tables) WriteTable(table, json);
        DataDir = Path.Combine(Path.GetTempPath(), "cashroll-results-data-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new HostOptions { ContentDirectory = ContentDir, DataDirectory = DataDir, FailOnException = true });
        Debug.AddSink(Log);
        AppFace.Self.AssembleAppFace(Face);
        HostBridge.Current = Bridge;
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

    public HeadlessHost Host { get; }

    public string ContentDir { get; }

    public string DataDir { get; }

    public ResultFace Face { get; } = new();

    public RecordingBridge Bridge { get; } = new();

    public MemoryLogSink Log { get; } = new();

    /// <summary>How many times the camera fade-out notice went out.</summary>
    public int FadeOuts { get; private set; }

    public string ActiveScene => SceneManager.ActiveSceneName;

    public List<string> Errors => Log.Snapshot().Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    public void WriteTable(string name, string plainJson)
    {
        var sb = new StringBuilder(plainJson.Length);
        for (int i = 0; i < plainJson.Length; i++) sb.Append((char)(plainJson[i] ^ ConfigMgr.DefaultSecretKey[i % 8]));
        File.WriteAllText(Path.Combine(ContentDir, "Data", name + ".txt"), sb.ToString(), new UTF8Encoding(false));
    }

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

    public List<string[]> UploadsOf(string operation) => Face.Uploads.Where(u => u[0] == operation).ToList();

    public void Dispose()
    {
        Debug.RemoveSink(Log);
        Host.Dispose();
        foreach (string dir in new[] { ContentDir, DataDir })
        {
            try
            {
                if (Directory.Exists(dir)) Directory.Delete(dir, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
