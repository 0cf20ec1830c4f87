/*
 * Checks the typed row classes against the JSON tables in the repository's data folder, and the
 * lookups built on those rows. The first test compares each listed table field by field with what
 * ConfigMgr loaded. The others pin the rules for system values, upgrade rolls, ranks, languages
 * and names, either on the real tables or on a small table handed to ModelGame, which replaces the
 * packed one before first use. The lookups go through shared singletons, so a test that reads
 * tables builds its ModelGame first.
 */
using System.Text.Json.Nodes;
using Common.GameCore.Config;
using Config;
using LuckyDog;
using PrizeGame;
using WithdrawComponent.Script;

namespace Cashroll.Game.Tests.Data;

[Collection("Game")]
public sealed class GameTablesTests
{
    private static string DataFolder()
    {
        // Climbs from the test binaries to the folder holding the solution file, so the source
        // tables are found whatever the build output depth. Outside a checkout the loop runs out
        // of parents and the method throws.
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Cashroll.slnx"))) return Path.Combine(d.FullName, "data");
        throw new InvalidOperationException("repository root not found");
    }

    /// <summary>
    /// Row classes may keep their columns in public fields, which the serializer leaves out unless
    /// told to include them.
    /// </summary>
    private static readonly System.Text.Json.JsonSerializerOptions RowJson = new() { IncludeFields = true };

    /// <summary>
    /// Every row is read, with its key and every field of the table: each field of the file comes back
    /// from the loaded row with its value, so a member misnamed in the row class (which would load as
    /// its default) fails here.
    /// </summary>
    private static void AssertReadsEveryRow<T>(string keyMember) where T : class, IConfig
    {
        JsonArray rows = JsonNode.Parse(File.ReadAllText(Path.Combine(DataFolder(), typeof(T).Name + ".json")))!.AsArray();
        T[] loaded = ConfigMgr.Instance.GetAllConfig<T>();
        // The count is compared first, so a row lost in loading is reported as such and loaded[i]
        // below can't run past the end.
        Assert.True(rows.Count == loaded.Length, $"{typeof(T).Name}: {loaded.Length} of {rows.Count} rows read");
        for (int i = 0; i < rows.Count; i++)
        {
            JsonObject source = rows[i]!.AsObject();
            // Rows are paired by position, so this also requires the loaded array to keep the
            // order of the file.
            Assert.Equal(source[keyMember]!.GetValue<int>(), loaded[i].Key);
            JsonObject read = System.Text.Json.JsonSerializer.SerializeToNode(loaded[i], RowJson)!.AsObject();
            // Only the file's fields are walked; extra members of the row class, such as Key
            // itself, are not an error.
            foreach ((string field, JsonNode? value) in source)
            {
                // The indexer returns null for a missing member as well as for a JSON null, so
                // presence has to be checked apart from the value.
                Assert.True(read.ContainsKey(field), $"{typeof(T).Name} has no member \"{field}\"");
                // Numbers may differ by a millionth of the file's value, and by 1e-6 where that
                // value is below 1 in size: 1000000 tolerates 1, 0.3 tolerates 0.000001.
                Assert.True(SameValue(value, read[field]), $"{typeof(T).Name} row {i} \"{field}\": file {value?.ToJsonString()}, read {read[field]?.ToJsonString()}");
            }
        }
    }

    // Numbers compare by value (the file may write 3 where the row holds 3.0).
    private static bool SameValue(JsonNode? a, JsonNode? b) => (a, b) switch
    {
        (null, null) => true,
        (JsonArray x, JsonArray y) => x.Count == y.Count && x.Zip(y).All(p => SameValue(p.First, p.Second)),
        (JsonObject x, JsonObject y) => x.Count == y.Count && x.All(p => y.ContainsKey(p.Key) && SameValue(p.Value, y[p.Key])),
        (JsonValue x, JsonValue y) when x.GetValueKind() == System.Text.Json.JsonValueKind.Number && y.GetValueKind() == System.Text.Json.JsonValueKind.Number =>
            Math.Abs(x.GetValue<double>() - y.GetValue<double>()) <= 1e-6 * Math.Max(1.0, Math.Abs(x.GetValue<double>())),
        _ => JsonNode.DeepEquals(a, b),
    };

    /// <summary>
    /// A new row class needs its own line here, with the name of its key column: "id" for some
    /// tables, "key" for others.
    /// </summary>
    [Fact]
    public void Every_row_class_reads_every_row_of_its_real_table()
    {
        using var game = new ModelGame();
        AssertReadsEveryRow<SystemCfg>("id");
        AssertReadsEveryRow<SkillCfg>("id");
        AssertReadsEveryRow<BonusCdCfg>("id");
        AssertReadsEveryRow<CashStageCfg>("id");
        AssertReadsEveryRow<GemStageCfg>("id");
        AssertReadsEveryRow<ChestCfg>("id");
        AssertReadsEveryRow<RankStageCfg>("id");
        AssertReadsEveryRow<Portal>("id");
        AssertReadsEveryRow<LanguageCfg>("id");
        AssertReadsEveryRow<PlayerNameTestCfg>("id");
        AssertReadsEveryRow<CardCfg>("id");
        AssertReadsEveryRow<CurrencyCfg>("key");
        AssertReadsEveryRow<OrderCfg>("id");
        AssertReadsEveryRow<TaskCfg>("id");
        AssertReadsEveryRow<PuzzleCfg>("key");
        AssertReadsEveryRow<PuzzleMessageCfg>("key");
        AssertReadsEveryRow<PuzzleStageCfg>("id");
        AssertReadsEveryRow<PuzzleWeightCfg>("id");
        AssertReadsEveryRow<RewardStageCfg>("id");
        AssertReadsEveryRow<LuckyDogCfg>("key");

        // Spot checks of field kinds the JSON alone leaves open.
        Assert.Equal(0.3f, ConfigMgr.Instance.GetConfig<PuzzleStageCfg>(2)!.Stage);
        Assert.Equal(1000000f, ConfigMgr.Instance.GetConfig<CashStageCfg>(8)!.Stage);
        Assert.Equal([1, 2, 22, 25], ConfigMgr.Instance.GetConfig<CurrencyCfg>(1)!.CountryMethods);
        Assert.Equal(["phone_1", "phone_2", "phone_3"], ConfigMgr.Instance.GetConfig<PuzzleCfg>(1001)!.ShowPaths);
        Assert.Equal(1, ConfigMgr.Instance.GetConfig<CardCfg>(1)!.showType);
    }

    [Fact]
    public void System_values_parse_as_their_row_types()
    {
        // Values are stored as text and parsed by the getter called. 9000000000 does not fit an
        // int, so it is read as a long; "many" is no number, and id 77 has no row.
        using var game = new ModelGame(("SystemCfg", """[{"id":2,"value":"100"},{"id":3,"value":"20;50;100"},{"id":6,"value":"0.35"},{"id":8,"value":"9000000000"},{"id":9,"value":"many"}]"""));
        Assert.Equal(100, SystemCfg.GetInt(2));
        Assert.Equal([20, 50, 100], SystemCfg.GetIntList(3));
        Assert.Equal(0.35f, SystemCfg.GetFloat(6));
        Assert.Equal(9_000_000_000L, SystemCfg.GetLong(8));
        Assert.Equal(0, SystemCfg.GetInt(9));
        Assert.Equal(0, SystemCfg.GetInt(77));
        // The row that can't be parsed yields 0 and also leaves a log entry naming its id.
        Assert.Contains(game.Log.Snapshot(), l => l.Message.Contains("SystemCfg 9", StringComparison.Ordinal));
    }

    /// <summary>
    /// The effect array holds rising exclusive upper bounds. With 60, 90, 100 a roll of 59 gives
    /// index 0, 60 is no longer below the first bound and gives 1, and 90 gives 2. When no bound
    /// lies above the roll, as with 60, 90 and a roll of 99, the result falls back to index 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 60, 90, 100 }, 99, 2)]
    [InlineData(new[] { 60, 90 }, 99, 0)]
    [InlineData(new[] { 60, 90, 100 }, 0, 0)]
    [InlineData(new[] { 60, 90, 100 }, 59, 0)]
    [InlineData(new[] { 60, 90, 100 }, 60, 1)]
    [InlineData(new[] { 60, 90, 100 }, 89, 1)]
    [InlineData(new[] { 60, 90, 100 }, 90, 2)]
    public void The_upgrade_outcome_is_the_first_bound_above_the_roll(int[] effect, int roll, int index)
    {
        var row = new SkillCfg { effect = effect, Prices = [5, 25, 50] };
        Assert.Equal(index, row.GetIndexRandom(roll));
        // The price is taken at the same index as the outcome, so Prices must run parallel to
        // effect.
        Assert.Equal(new[] { 5, 25, 50 }[index], row.GetPriceRandom(roll));
    }

    [Fact]
    public void A_skill_row_without_prices_has_the_default_notes_and_offline_rows_draw_from_the_system_list()
    {
        using var game = new ModelGame();
        SkillCfg offline = ConfigMgr.Instance.GetConfig<SkillCfg>(2001)!;
        Assert.Equal([50, 25, 5], offline.Prices);
        Assert.Equal([5, 25, 50], ConfigMgr.Instance.GetConfig<SkillCfg>(1001)!.Prices);
        // Rolls 0, 60 and 99 land in the first, second and third outcome and pick 20, 50 and 100.
        // In the last check below, a roll of 35 picks index 3 while there is one price, so the
        // result is 0.
        Assert.Equal((20, 50, 100), (offline.GetOfflineAwardRandom(0), offline.GetOfflineAwardRandom(60), offline.GetOfflineAwardRandom(99)));
        // An outcome without a value gives nothing instead of failing.
        Assert.Equal(0, new SkillCfg { effect = [10, 20, 30, 40], Prices = [5] }.GetPriceRandom(35));
    }

    /// <summary>
    /// Within the first stretch the rank falls in a straight line, 3040 places for each 1500
    /// earned: 20000, 16960, 13920. Past the end of the curve it stays at 1, even for int.MaxValue.
    /// A negative amount also gives 1, not the starting rank.
    /// </summary>
    [Theory]
    [InlineData(0, 20000)]
    [InlineData(1500, 16960)]
    [InlineData(3000, 13920)]
    [InlineData(8000, 11600)]
    [InlineData(2000000, 15)]
    [InlineData(5000000, 1)]
    [InlineData(int.MaxValue, 1)]
    [InlineData(-5, 1)]
    public void The_rank_follows_the_stage_curve_and_stays_at_least_one(int lifetime, int rank)
    {
        using var game = new ModelGame();
        Assert.Equal(rank, RankStageCfg.GetTargetRank(lifetime));
    }

    [Fact]
    public void A_rank_stage_without_an_increment_loses_no_ranks()
    {
        // A single stage with an increment of zero: the rank must hold at 50 for 0 and for 1000
        // alike.
        using var game = new ModelGame(("RankStageCfg", """[{"id":1,"stageRank":50,"stageNum":5,"cashIncrement":0,"cashLastStage":0}]"""));
        Assert.Equal(50, RankStageCfg.GetTargetRank(0));
        Assert.Equal(50, RankStageCfg.GetTargetRank(1000));
    }

    /// <summary>
    /// Plain Chinese, without a script, and Korean have no column of their own and fall back to
    /// English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.German, "de")]
    [InlineData(SystemLanguage.French, "fr")]
    [InlineData(SystemLanguage.Spanish, "es")]
    [InlineData(SystemLanguage.Portuguese, "pt")]
    [InlineData(SystemLanguage.Russian, "ru")]
    [InlineData(SystemLanguage.Thai, "th")]
    [InlineData(SystemLanguage.Japanese, "jp")]
    [InlineData(SystemLanguage.ChineseSimplified, "cn_sc")]
    [InlineData(SystemLanguage.ChineseTraditional, "cn_tr")]
    [InlineData(SystemLanguage.Chinese, "en")]
    [InlineData(SystemLanguage.Korean, "en")]
    [InlineData(SystemLanguage.English, "en")]
    public void Language_lookup_picks_the_column_of_the_device_language(SystemLanguage language, string column)
    {
        // Each cell holds the name of its own column, so the returned text shows which column was
        // read.
        using var game = new ModelGame(("LanguageCfg", """[{"id":7,"en":"en","de":"de","fr":"fr","es":"es","pt":"pt","ru":"ru","th":"th","jp":"jp","cn_sc":"cn_sc","cn_tr":"cn_tr"}]"""));
        Application.LanguageOverride = language;
        Assert.Equal(column, LanguageMgr.Instance.GetMessage(7));
        Assert.Equal(language, LanguageMgr.Instance.CurLang);
        // An id without a row reads as empty text, not null.
        Assert.Equal("", LanguageMgr.Instance.GetMessage(8));
    }

    [Fact]
    public void The_rank_list_cycles_through_a_thousand_single_word_names()
    {
        using var game = new ModelGame();
        // Indexes wrap at 1000, so 1999 gives the name of 999 and 20001 that of 1.
        string[] names = Enumerable.Range(0, 1000).Select(PlayerNameTestCfg.GetName).ToArray();
        Assert.All(names, n => Assert.Matches("^[A-Za-z]{3,10}$", n));
        Assert.Equal(names[0], PlayerNameTestCfg.GetName(1000));
        Assert.Equal(names[999], PlayerNameTestCfg.GetName(1999));
        Assert.Equal(names[1], PlayerNameTestCfg.GetName(20001));
    }
}
