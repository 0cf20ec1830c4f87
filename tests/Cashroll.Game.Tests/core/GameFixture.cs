using System.Numerics;
using Common;
using Quillfen.Blocks;

namespace Cashroll.Game.Tests.Core;

/// <summary>Where a test game reads its content from.</summary>
internal enum TestContent
{
    /// <summary>The content the build puts beside the tests, read in place.</summary>
    Shipped,

    /// <summary>A folder of its own: the shipped tables copied (so a test may replace any), the rest linked to the shipped folders.</summary>
    OwnTables,

    /// <summary>An empty folder of its own, for tests that write every file they read.</summary>
    Empty,
}

/// <summary>How a test game is put together; every part is optional.</summary>
internal sealed record GameSetup
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public TestContent Content { get; init; } = TestContent.Shipped;

    /// <summary>Tables written as plain JSON over the copied ones before the host starts (needs a folder of its own).</summary>
    public (string Table, string Json)[] Tables { get; init; } = [];

    /// <summary>A data folder that outlives the game (a later run of the same install); none means a fresh one, deleted after.</summary>
    public string? DataDir { get; init; }

    public string? FirstScene { get; init; }

    /// <summary>Install <see cref="GameFixture.Face"/> as the platform services.</summary>
    public bool InstallFace { get; init; } = true;

    /// <summary>Install <see cref="GameFixture.Bridge"/> as the host.</summary>
    public bool InstallBridge { get; init; }

    public FakeAppFace Face { get; init; } = new();

    public FakeHostBridge Bridge { get; init; } = new();
}

/// <summary>
/// The one test game: a headless host over its own data (and, when asked, content) folder, the log
/// captured, the fake platform services and host installed as the setup says. The harnesses of the
/// subsystems derive from it and add their registrations and helpers.
/// </summary>
internal class GameFixture : IDisposable
{
    private readonly bool _ownsData;
    private readonly bool _ownsContent;

    public GameFixture(GameSetup? setup = null)
    {
        setup ??= new GameSetup();
        Setup = setup;
        string id = Guid.NewGuid().ToString("N");
        string shipped = Path.Combine(AppContext.BaseDirectory, "content");
        _ownsContent = setup.Content != TestContent.Shipped;
        ContentDir = _ownsContent ? Path.Combine(Path.GetTempPath(), "cashroll-content-" + id) : shipped;
        if (setup.Content == TestContent.OwnTables) LinkShippedContent(shipped, ContentDir);
        else if (setup.Content == TestContent.Empty) Directory.CreateDirectory(ContentDir);
        if (setup.Tables.Length > 0 && !_ownsContent) throw new ArgumentException("replaced tables need a content folder of the game's own");
        foreach ((string table, string json) in setup.Tables) WriteTable(table, json);
        _ownsData = setup.DataDir is null;
        DataDir = setup.DataDir ?? Path.Combine(Path.GetTempPath(), "cashroll-data-" + id);

        Host = new HeadlessHost(new HostOptions
        {
            DataDirectory = DataDir,
            ContentDirectory = ContentDir,
            FailOnException = true,
            ScreenWidth = setup.Width,
            ScreenHeight = setup.Height,
            FirstScene = setup.FirstScene,
        });
        Debug.AddSink(Log);
        if (setup.InstallFace) AppFace.Self.AssembleAppFace(Face);
        if (setup.InstallBridge) HostBridge.Current = Bridge;
    }

    public GameSetup Setup { get; }

    public HeadlessHost Host { get; }

    public string ContentDir { get; }

    public string DataDir { get; }

    public FakeAppFace Face => Setup.Face;

    public FakeHostBridge Bridge => Setup.Bridge;

    public MemoryLogSink Log { get; } = new();

    public List<string> Errors => Log.Snapshot().Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    /// <summary>Warnings and worse: a level call that finds no screen or member warns.</summary>
    public List<string> Problems => Log.Snapshot().Where(l => l.Level >= LogLevel.Warning).Select(l => l.Level + ": " + l.Message).ToList();

    public int LogCount(string fragment) => Log.Snapshot().Count(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public List<string[]> UploadsOf(string operation) => Face.UploadsOf(operation);

    /// <summary>Writes a table as the build packs it into this game's own content folder.</summary>
    public void WriteTable(string name, string plainJson)
    {
        if (!_ownsContent) throw new InvalidOperationException("the shipped content is not the test's to change");
        TableFiles.Write(ContentDir, name, plainJson);
    }

    /// <summary>Presses and releases the primary pointer at a window point over two frames.</summary>
    public void Click(Vector2 screen, int pointer = 0)
    {
        Host.Input.PointerDown(screen, pointer);
        Host.Step();
        Host.Input.PointerUp(pointer);
        Host.Step();
    }

    /// <summary>The window point at the middle of a UI rectangle (overlay canvases: world units are pixels).</summary>
    public static Vector2 CentreOf(Transform target)
    {
        Vector3[] corners = ((RectTransform)target).GetWorldCorners();
        Vector3 centre = (corners[0] + corners[2]) / 2f;
        return new Vector2(centre.X, centre.Y);
    }

    /// <summary>Presses and releases at the middle of a UI rectangle.</summary>
    public void Click(Transform target) => Click(CentreOf(target));

    private static void LinkShippedContent(string shipped, string own)
    {
        Directory.CreateDirectory(Path.Combine(own, "Data"));
        foreach (string dir in Directory.GetDirectories(shipped))
        {
            string name = Path.GetFileName(dir);
            if (name != "Data") Directory.CreateSymbolicLink(Path.Combine(own, name), dir);
        }
        foreach (string file in Directory.GetFiles(Path.Combine(shipped, "Data"), "*.txt"))
            File.Copy(file, Path.Combine(own, "Data", Path.GetFileName(file)));
    }

    public virtual void Dispose()
    {
        Debug.RemoveSink(Log);
        Host.Dispose();
        if (_ownsContent) Delete(ContentDir);
        if (_ownsData) Delete(DataDir);
    }

    public static void Delete(string dir)
    {
        try
        {
            if (!Directory.Exists(dir)) return;
            // Unlink the shared content first so nothing is deleted through the links.
            foreach (string sub in Directory.GetDirectories(dir))
                if (new DirectoryInfo(sub).LinkTarget is not null) Directory.Delete(sub);
            Directory.Delete(dir, true);
        }
        catch (IOException)
        {
        }
    }
}
