using System.Text;
using Cashroll.Engine;
using Common;
using Cashroll.Game.Tests.Core;

namespace Cashroll.Game.Tests.Data;

/// <summary>
/// A headless host whose content holds the real packed tables, any of which a test may replace before
/// first use, with recording platform services and a clock pinned to a known time.
/// </summary>
internal sealed class ModelGame : IDisposable
{
    public static readonly DateTime Start = new(2024, 3, 10, 12, 0, 0);

    public ModelGame(params (string Table, string Json)[] tables)
        : this(null, tables)
    {
    }

    /// <summary>A game over an existing data folder, which is then left in place (a later run of the same install).</summary>
    public ModelGame(DirectoryInfo? data, params (string Table, string Json)[] tables)
    {
        _ownsData = data is null;
        ContentDir = Path.Combine(Path.GetTempPath(), "cashroll-models-" + Guid.NewGuid().ToString("N"));
        string tablesDir = Path.Combine(ContentDir, "Data");
        Directory.CreateDirectory(tablesDir);
        string real = Path.Combine(AppContext.BaseDirectory, "content", "Data");
        foreach (string file in Directory.GetFiles(real, "*.txt")) File.Copy(file, Path.Combine(tablesDir, Path.GetFileName(file)));
        foreach ((string table, string json) in tables) WriteTable(table, json);
        DataDir = data?.FullName ?? NewDataDir();
        Host = new HeadlessHost(new HostOptions { ContentDirectory = ContentDir, DataDirectory = DataDir, FailOnException = true });
        Debug.AddSink(Log);
        AppFace.Self.AssembleAppFace(Face);
        TimeMgr.Instance.SyncTime(Start);
    }

    private readonly bool _ownsData;

    public static string NewDataDir() => Path.Combine(Path.GetTempPath(), "cashroll-models-data-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }

    public string ContentDir { get; }

    public string DataDir { get; }

    public FakeAppFace Face { get; } = new();

    public MemoryLogSink Log { get; } = new();

    /// <summary>Now in epoch milliseconds of the game clock.</summary>
    public static long NowMs => TimeUtil.ToTimeStamp(TimeMgr.Instance.NowTime);

    /// <summary>Moves the game clock on without running frames.</summary>
    public static void Advance(TimeSpan span) => TimeMgr.Instance.SyncTime(TimeMgr.Instance.NowTime + span);

    public void WriteTable(string name, string plainJson) => Core.TableFiles.Write(ContentDir, name, plainJson);

    public List<string[]> UploadsOf(string operation) => Face.Uploads.Where(u => u[0] == operation).ToList();

    public void Dispose()
    {
        Debug.RemoveSink(Log);
        Host.Dispose();
        Delete(ContentDir);
        if (_ownsData) Delete(DataDir);
    }

    public static void Delete(string dir)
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
