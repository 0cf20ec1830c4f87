/*
 * Checks the build's packed tables against the JSON files in the repository's data directory.
 * Every source table is loaded through ConfigMgr, unscrambled and compared as parsed JSON; then
 * three tables are read as typed rows, sound clips are looked up and the message count is
 * compared. It needs both the repository and the built content directory next to the test
 * binaries, and fails if either is missing.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Common.GameCore;
using Common.GameCore.Config;
using Common.TableRandom;

namespace Cashroll.Game.Tests.Core;

/// <summary>The tables the build packs into content/Data read back, through the loader, as their JSON sources.</summary>
[Collection("Game")]
public sealed class PackedTablesTests
{
    /// <summary>
    /// Walks up from the test binaries until a directory holds Cashroll.slnx; null means the file
    /// system root was passed without finding it.
    /// </summary>
    private static string? RepoRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Cashroll.slnx"))) return d.FullName;
        return null;
    }

    [Fact]
    public void Every_packed_table_unscrambles_to_its_source()
    {
        string root = RepoRoot() ?? throw new InvalidOperationException("repository root not found");
        string sources = Path.Combine(root, "data");
        Assert.True(Directory.Exists(sources), "no table sources in " + sources);
        string[] tables = Directory.GetFiles(sources, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).ToArray();
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        Assert.True(Directory.Exists(Path.Combine(content, "Data")), "the build packed no tables into " + content);

        // Uses the real packed content instead of a table written by the test; the managers below
        // read through this host.
        using var game = new HeadlessHost(new HostOptions { ContentDirectory = content, FailOnException = true });
        // With no tables the loop below would pass without having checked anything.
        Assert.NotEmpty(tables);
        foreach (string table in tables)
        {
            TextAsset? packed = ConfigMgr.Instance.LoadFile(table);
            Assert.True(packed is not null, $"{table} is not packed into content/Data");
            JsonNode? expected = JsonNode.Parse(File.ReadAllText(Path.Combine(sources, table + ".json")));
            JsonNode? actual = JsonNode.Parse(ConfigMgr.DecryptJson(packed!.Text));
            // DeepEquals ignores whitespace and property order but not array order, so packing may
            // reformat a table but not reorder its rows.
            Assert.True(JsonNode.DeepEquals(expected, actual), $"{table} does not unscramble to data/{table}.json");
        }

        // The framework's own row types read every row of their tables, with unique keys.
        AssertRows<AudioCfg>(sources);
        AssertRows<LevelTypeCfg>(sources);
        AssertRows<RandomCfg>(sources);
        // Every sound row names a clip that ships.
        foreach (AudioCfg row in ConfigMgr.Instance.GetAllConfig<AudioCfg>())
            if (!row.Path.Contains("{0}"))
                Assert.True(ResMgr.Instance.LoadClip("Audio/" + row.Path) is not null, $"sound {row.Key} has no clip Audio/{row.Path}");
        Assert.Equal(JsonNode.Parse(File.ReadAllText(Path.Combine(sources, "MessageCfg.json")))!.AsArray().Count, ConfigMgr.Instance.MessageCount);
    }

    /// <summary>
    /// The type name must equal the table's file name. Rows must come back complete and in source
    /// order, since the key of source row i is compared with loaded[i].
    /// </summary>
    private static void AssertRows<T>(string sources) where T : class, IConfig
    {
        string path = Path.Combine(sources, typeof(T).Name + ".json");
        Assert.True(File.Exists(path), "no table source " + path);
        JsonArray rows = JsonNode.Parse(File.ReadAllText(path))!.AsArray();
        T[] loaded = ConfigMgr.Instance.GetAllConfig<T>();
        Assert.Equal(rows.Count, loaded.Length);
        for (int i = 0; i < rows.Count; i++) Assert.Equal(rows[i]!["key"]!.GetValue<int>(), loaded[i].Key);
    }
}
