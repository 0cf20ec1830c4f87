/*
 * Measures what loading configuration tables costs, in three variants over the same set: plain
 * JSON parsing, unscrambling alone, and the full load through ConfigMgr. Setup takes each table's
 * plain text from Sources and prepares a scrambled copy, so that neither file access nor
 * scrambling is timed. ReaderOf then picks, by table name, a pair of delegates, one for the plain
 * text and one for the scrambled text. Each benchmark returns a total of rows or characters, which
 * keeps the work from being optimised away.
 */
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Common.GameCore;
using Common.GameCore.Config;
using Common.TableRandom;

namespace Cashroll.Benchmarks.Core;

/// <summary>
/// Every table of data/ (or a fixture of similar size when the repository has none): unscrambled,
/// parsed and keyed by the config manager, against parsing the same plain JSON alone.
/// </summary>
[MemoryDiagnoser]
public class TableBenchmarks
{
    /// <summary>
    /// BenchRow keeps key and id in public fields, which System.Text.Json ignores unless
    /// IncludeFields is set.
    /// </summary>
    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };
    private readonly List<(string Name, string Plain, string Scrambled)> _tables = new();
    private HeadlessHost? _host;

    public int TableCount => _tables.Count;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HostOptions { ContentDirectory = Path.GetTempPath() });
        _ = ConfigMgr.Instance;
        // TextDecrypt is run on plain text to get the scrambled form, which DecryptJson later
        // turns back, so this relies on the transform being its own inverse.
        foreach ((string name, string plain) in Sources())
            _tables.Add((name, plain, new string(ConfigMgr.TextDecrypt(plain, ConfigMgr.SecretKey))));
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark(Baseline = true)]
    public int ParsePlainJson()
    {
        int rows = 0;
        foreach ((string name, string plain, _) in _tables) rows += ReaderOf(name).Parse(plain);
        return rows;
    }

    [Benchmark]
    public int LoadAllTables()
    {
        ConfigMgr cfg = ConfigMgr.Instance;
        int rows = 0;
        foreach ((string name, _, string scrambled) in _tables) rows += ReaderOf(name).Load(cfg, name, scrambled);
        return rows;
    }

    // Each table through its own row type, as the game reads it; the fixture's tables use a stand-in.
    private static (Func<string, int> Parse, Func<ConfigMgr, string, string, int> Load) ReaderOf(string name) =>
        s_readers.TryGetValue(name, out var reader) ? reader : Reader<BenchRow>();

    /// <summary>
    /// Keyed by file name without its extension, case included; a name not listed, such as
    /// Fixture0, is read as BenchRow.
    /// </summary>
    private static readonly Dictionary<string, (Func<string, int> Parse, Func<ConfigMgr, string, string, int> Load)> s_readers = new()
    {
        ["AudioCfg"] = Reader<AudioCfg>(),
        ["BonusCdCfg"] = Reader<Config.BonusCdCfg>(),
        ["CardCfg"] = Reader<WithdrawComponent.Script.CardCfg>(),
        ["CashStageCfg"] = Reader<Config.CashStageCfg>(),
        ["ChestCfg"] = Reader<Config.ChestCfg>(),
        ["CurrencyCfg"] = Reader<WithdrawComponent.Script.CurrencyCfg>(),
        ["GemStageCfg"] = Reader<Config.GemStageCfg>(),
        ["LanguageCfg"] = Reader<Config.LanguageCfg>(),
        ["LevelTypeCfg"] = Reader<LevelTypeCfg>(),
        ["LuckyDogCfg"] = Reader<LuckyDog.LuckyDogCfg>(),
        ["MessageCfg"] = (p => JsonSerializer.Deserialize<MessageCfg[]>(p, s_json)!.Length,
            (_, _, s) => ConfigMgr.DecryptJsonMapperToObject<MessageCfg>(s).ToDictionary(m => m.key).Count),
        ["OrderCfg"] = Reader<WithdrawComponent.Script.OrderCfg>(),
        ["PlayerNameTestCfg"] = Reader<Config.PlayerNameTestCfg>(),
        ["Portal"] = Reader<Config.Portal>(),
        ["PuzzleCfg"] = Reader<PrizeGame.PuzzleCfg>(),
        ["PuzzleMessageCfg"] = Reader<PrizeGame.PuzzleMessageCfg>(),
        ["PuzzleStageCfg"] = Reader<PrizeGame.PuzzleStageCfg>(),
        ["PuzzleWeightCfg"] = Reader<PrizeGame.PuzzleWeightCfg>(),
        ["RandomCfg"] = Reader<RandomCfg>(),
        ["RankStageCfg"] = Reader<Config.RankStageCfg>(),
        ["RewardStageCfg"] = Reader<PrizeGame.RewardStageCfg>(),
        // Read as a document: its multipliers are kept as written.
        ["RewardTimesCfg"] = (p => Rows(p), (_, _, s) => Rows(ConfigMgr.DecryptJson(s))),
        ["SkillCfg"] = Reader<Config.SkillCfg>(),
        ["SystemCfg"] = Reader<Config.SystemCfg>(),
        ["TaskCfg"] = Reader<WithdrawComponent.Script.TaskCfg>(),
    };

    /// <summary>
    /// Counts the top-level elements; GetArrayLength throws if the root is not an array.
    /// </summary>
    private static int Rows(string json)
    {
        using JsonDocument doc = JsonDocument.Parse(json);
        return doc.RootElement.GetArrayLength();
    }

    /// <summary>
    /// Both delegates return a row count, so the two paths do comparable work: Parse gives the
    /// array's length, Load the number of entries LoadConfig hands back.
    /// </summary>
    private static (Func<string, int> Parse, Func<ConfigMgr, string, string, int> Load) Reader<T>() where T : class, IConfig =>
        (p => JsonSerializer.Deserialize<T[]>(p, s_json)!.Length, (cfg, name, s) => cfg.LoadConfig<T>(name, s).Count);

    [Benchmark]
    public int UnscrambleOnly()
    {
        int chars = 0;
        foreach ((_, _, string scrambled) in _tables) chars += ConfigMgr.DecryptJson(scrambled).Length;
        return chars;
    }

    /// <summary>
    /// Climbs from the program's folder to the first ancestor holding Cashroll.slnx and looks no
    /// higher. With no such ancestor, or no JSON files in its data folder, the fixture is used.
    /// </summary>
    private static IEnumerable<(string Name, string Plain)> Sources()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "Cashroll.slnx"))) continue;
            string data = Path.Combine(d.FullName, "data");
            string[] files = Directory.Exists(data) ? Directory.GetFiles(data, "*.json") : [];
            // Sorted because GetFiles promises no order; the files are read lazily, as Setup
            // enumerates the result.
            if (files.Length > 0)
                return files.Order().Select(f => (Path.GetFileNameWithoutExtension(f), File.ReadAllText(f)));
            break;
        }
        return Fixture();
    }

    // About the size of the game's tables: two dozen tables, 65 KB, mixed ASCII and other scripts.
    private static IEnumerable<(string Name, string Plain)> Fixture()
    {
        for (int t = 0; t < 24; t++)
        {
            var sb = new StringBuilder("[\n");
            // One large table and 23 small ones: 400 + 23 × 30 = 1,090 rows.
            int rows = t == 0 ? 400 : 30;
            // Ids run from 1, so they are unique within a table and never 0; BenchRow finds no key
            // in these rows and so takes the id as its Key.
            for (int r = 0; r < rows; r++)
            {
                if (r > 0) sb.Append(",\n");
                sb.Append("  {\"id\": ").Append(r + 1).Append(", \"level\": ").Append(r % 7)
                  .Append(", \"name\": \"row ").Append(r).Append(" 金币 Привет\", \"values\": [1, 2, 3], \"ratio\": 0.5, \"on\": true}");
            }
            sb.Append("\n]\n");
            yield return ("Fixture" + t, sb.ToString());
        }
    }
}
