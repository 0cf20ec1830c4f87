using Common;
using Cashroll.Game.Tests.Core;

namespace Cashroll.Game.Tests.Data;

/// <summary>
/// A test game whose content holds the real packed tables, any of which a test may replace before
/// first use, with recording platform services and a clock pinned to a known time.
/// </summary>
internal sealed class ModelGame : GameFixture
{
    public static readonly DateTime Start = new(2024, 3, 10, 12, 0, 0);

    public ModelGame(params (string Table, string Json)[] tables)
        : this(null, tables)
    {
    }

    /// <summary>A game over an existing data folder, which is then left in place (a later run of the same install).</summary>
    public ModelGame(DirectoryInfo? data, params (string Table, string Json)[] tables)
        : base(new GameSetup { Content = TestContent.OwnTables, Tables = tables, DataDir = data?.FullName })
    {
        TimeMgr.Instance.SyncTime(Start);
    }

    public static string NewDataDir() => Path.Combine(Path.GetTempPath(), "cashroll-models-data-" + Guid.NewGuid().ToString("N"));

    /// <summary>Now in epoch milliseconds of the game clock.</summary>
    public static long NowMs => TimeUtil.ToTimeStamp(TimeMgr.Instance.NowTime);

    /// <summary>Moves the game clock on without running frames.</summary>
    public static void Advance(TimeSpan span) => TimeMgr.Instance.SyncTime(TimeMgr.Instance.NowTime + span);
}
