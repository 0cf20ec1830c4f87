using System.Numerics;
using System.Text;
using Cashroll.Engine;
using Common;
using Common.GameCore.Config;
using WithdrawComponent.Script;
using WithdrawComponent.Script.Content;
using WithdrawComponent.Script.View;
using Cashroll.Game.Tests.Core;

namespace Cashroll.Game.Tests.Withdraw.Screens;

/// <summary>
/// A headless game with the real art and tables (any table replaceable by plain JSON), the UI root, the
/// cash-out screens registered, the cash-out manager running and the game clock pinned to a known time.
/// </summary>
internal sealed class ScreensGame : IDisposable
{
    public static readonly DateTime Start = new(2024, 3, 10, 12, 0, 0);

    private readonly string _contentDir;
    private readonly string _dataDir;

    public ScreensGame(params (string Table, string Json)[] tables)
        : this(540, 960, tables)
    {
    }

    public ScreensGame(int width, int height, params (string Table, string Json)[] tables)
    {
        _contentDir = Path.Combine(Path.GetTempPath(), "cashroll-wscreens-" + Guid.NewGuid().ToString("N"));
        _dataDir = _contentDir + "-data";
        string real = Path.Combine(AppContext.BaseDirectory, "content");
        Directory.CreateDirectory(Path.Combine(_contentDir, "Data"));
        foreach (string dir in Directory.GetDirectories(real))
        {
            string name = Path.GetFileName(dir);
            if (name != "Data") Directory.CreateSymbolicLink(Path.Combine(_contentDir, name), dir);
        }
        foreach (string file in Directory.GetFiles(Path.Combine(real, "Data"), "*.txt"))
            File.Copy(file, Path.Combine(_contentDir, "Data", Path.GetFileName(file)));
        foreach ((string table, string json) in tables) WriteTable(table, json);

        Host = new HeadlessHost(new HostOptions
        {
            ContentDirectory = _contentDir,
            DataDirectory = _dataDir,
            FailOnException = true,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        Debug.AddSink(Log);
        AppFace.Self.AssembleAppFace(Face);
        TimeMgr.Instance.SyncTime(Start);
        ConfigMgr.Instance.Init();
        UiTemplates.Register();
        WithdrawScreens.Register();
        UIMgr.CreateRoot();
        WithdrawMgr.EnsureRunning();
        WithdrawController.GetTaskCallBackNotice += (card, task) => Paid.Add((card.id, task.id));
        WithdrawController.CloseWithdrawComponentNotice += got => Closed.Add(got);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public FakeAppFace Face { get; } = new() { MessageSource = FakeAppFace.MessageText.Table };

    public MemoryLogSink Log { get; } = new();

    /// <summary>Cards the host was asked to pay for, with the task bound.</summary>
    public List<(int Card, int Task)> Paid { get; } = new();

    /// <summary>The flags the withdraw screen closed with.</summary>
    public List<bool> Closed { get; } = new();

    public List<string> Errors => Log.Snapshot().Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    public static WithdrawController Controller => WithdrawController.Instance;

    public static WithdrawPrefs Prefs => WithdrawPrefs.Instance;

    public static CardCfg Card(int id) => ConfigMgr.Instance.GetConfig<CardCfg>(id)!;

    /// <summary>Opens the withdraw screen and lets its cards run their first frame.</summary>
    public WithdrawComponentView OpenScreen()
    {
        WithdrawComponentView view = UIMgr.GetView<WithdrawComponentView>();
        view.Open();
        Host.Step(2);
        return view;
    }

    public static WithdrawTaskItem CardItem(WithdrawComponentView view, int cardId) =>
        view.itemTasks.Single(c => c.CardCfg!.id == cardId);

    public static bool IsOpen<T>() where T : IView => UIMgr.GetState<T>() == EViewState.Open;

    /// <summary>Presses and releases the pointer at the centre of <paramref name="target"/>.</summary>
    public void Click(Transform target)
    {
        Vector3[] corners = ((RectTransform)target).GetWorldCorners();
        Vector3 centre = (corners[0] + corners[2]) / 2f;
        Click(new Vector2(centre.X, centre.Y));
    }

    public void Click(Vector2 screen)
    {
        Host.Input.PointerDown(screen);
        Host.Step();
        Host.Input.PointerUp();
        Host.Step();
    }

    /// <summary>Runs frames until the dialog animations are over.</summary>
    public void Settle() => Host.RunFor(0.9);

    public void WriteTable(string name, string plainJson) => Core.TableFiles.Write(_contentDir, name, plainJson);

    public void Dispose()
    {
        Debug.RemoveSink(Log);
        Host.Dispose();
        foreach (string dir in new[] { _contentDir, _dataDir })
        {
            try
            {
                if (!Directory.Exists(dir)) continue;
                // Unlink the shared art first so nothing is deleted through the links.
                foreach (string sub in Directory.GetDirectories(dir))
                    if (new DirectoryInfo(sub).LinkTarget is not null) Directory.Delete(sub);
                Directory.Delete(dir, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
