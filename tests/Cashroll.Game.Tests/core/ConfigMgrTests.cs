/*
 * Pins how ConfigMgr unpacks, loads, caches and injects the game's JSON tables, and how messages
 * and level types are read from them. The cipher tests call static methods on plain strings and
 * need no game. The others write tables into a test game, fetch rows through ConfigMgr.Instance,
 * and count log lines to see what was reported and how often. Tables must be written before they
 * are first read, and the message table before Instance is first touched, because that access
 * already loads it.
 */
using Common;
using Common.GameCore.Config;

namespace Cashroll.Game.Tests.Core;

public sealed class TableCipherTests
{
    /// <summary>
    /// XOR undoes itself, so TextDecrypt also scrambles when given plain text. The work goes by
    /// UTF-16 unit, so the two halves of the emoji are changed separately and must both come back.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1]")]
    [InlineData("[{\"key\":1,\"name\":\"abcdefgh\"}]")]
    [InlineData("Привет, 金币 and 😀 emoji, odd length!")]
    public void Unscrambling_undoes_scrambling_per_utf16_unit(string plain)
    {
        string scrambled = ConfigMgr.Scramble(plain, ConfigMgr.DefaultSecretKey);
        Assert.Equal(plain, ConfigMgr.DecryptJson(scrambled));
        Assert.Equal(scrambled, new string(ConfigMgr.TextDecrypt(plain, ConfigMgr.DefaultSecretKey)));
        // A three-letter key works here: the eight-letter rule belongs to the SecretKey setting,
        // not to these methods.
        Assert.Equal(plain, new string(ConfigMgr.TextDecrypt(ConfigMgr.Scramble(plain, "xyz"), "xyz")));
    }

    /// <summary>
    /// The first character, '[' (0x5B), meets the key's first letter (0x6B) and gives 0x30. The key
    /// starts again after eight characters, so the ninth, '1' (0x31), meets that same letter and
    /// gives 0x5A.
    /// </summary>
    [Fact]
    public void A_packed_table_is_its_json_with_each_character_xored_with_the_key_in_turn() =>
        Assert.Equal("\u0030\u001e\u0051\u001f\u0017\u0016\u0055\u005b\u005a\u0018\u002e", ConfigMgr.Scramble("[{\"key\":1}]", "kestrowa"));

    [Fact]
    public void The_key_setting_takes_only_eight_lowercase_letters()
    {
        Assert.Equal("kestrowa", ConfigMgr.SecretKey);
        Assert.Throws<ArgumentException>(() => ConfigMgr.SecretKey = "Kestrowa");
        Assert.Throws<ArgumentException>(() => ConfigMgr.SecretKey = "kestrow");
        // A refused value leaves the previous key in force.
        Assert.Equal("kestrowa", ConfigMgr.SecretKey);
    }
}

[Collection("Game")]
public sealed class ConfigMgrTests
{
    /// <summary>
    /// The rows are out of key order on purpose of the order check, and carry a repeated key, a
    /// column no member takes, a name in the wrong case and a completedKey that the loader must not
    /// take from the file.
    /// </summary>
    private const string Rows = """
        [
          {"key": 3, "name": "first", "big": 9000000000, "ratio": 0.25, "flag": true, "kind": 3, "list": [1, 2], "extra": "skipped"},
          {"key": 1, "name": "Zürich"},
          {"key": 3, "name": "duplicate"},
          {"key": 2, "Name": "wrong case", "completedKey": 99}
        ]
        """;

    [Fact]
    public void A_table_loads_from_its_file_by_row_type_keeps_order_and_the_first_duplicate()
    {
        using var game = new TestGame();
        game.WriteTable("TestRowCfg", Rows);
        ConfigMgr cfg = ConfigMgr.Instance;

        TestRowCfg three = cfg.GetConfig<TestRowCfg>(3)!;
        // The member untouched has no column and keeps 77, while completedKey follows the key.
        Assert.Equal(("first", 9_000_000_000L, 0.25f, true, TestKind.Fancy, 77, 3),
            (three.name, three.big, three.ratio, three.flag, three.kind, three.untouched, three.completedKey));
        Assert.Equal([1, 2], three.list);
        Assert.Equal(1, game.LogCount("TestRowCfg.json中，id=3，有重复"));

        TestRowCfg[] all = cfg.GetAllConfig<TestRowCfg>();
        // Rows stay in file order, not key order, and the second row with key 3 is dropped.
        Assert.Equal([3, 1, 2], all.Select(r => r.key));
        Assert.Equal("Zürich", all[1].name);
        Assert.Equal("", all[2].name);
        // The file says 99, but the value comes from the key.
        Assert.Equal(2, all[2].completedKey);
        Assert.Same(three, cfg.GetConfig<TestRowCfg>(3));
        Assert.Equal([1, 2], cfg.GetAllConfig<TestRowCfg>(null, r => r.Key < 3).Select(r => r.Key));
    }

    [Fact]
    public void Missing_rows_and_files_are_logged_and_answer_nothing()
    {
        using var game = new TestGame();
        game.WriteTable("TestRowCfg", Rows);
        ConfigMgr cfg = ConfigMgr.Instance;
        // Nothing has been asked for yet: fetching Instance alone tried the message table and
        // logged its absence.
        Assert.Equal(1, game.LogCount("load json config file fail! path=Data/MessageCfg"));
        Assert.Equal(1, game.LogCount("没有配置Message表"));

        Assert.Null(cfg.GetConfig<TestRowCfg>(8));
        // A missing row is logged on each lookup, hence the count of two below. The log names the
        // row type here, but the table when one is given by name.
        Assert.Null(cfg.GetConfig<TestRowCfg>(8));
        Assert.Equal(2, game.LogCount("表Cashroll.Game.Tests.Core.TestRowCfg上没有此数据8"));
        Assert.Null(cfg.GetConfigByTable<TestRowCfg>("TestRowCfg", 9));
        Assert.Equal(1, game.LogCount("表TestRowCfg上没有此数据9"));

        Assert.Empty(cfg.GetAllConfig<TestRowCfg>("NoSuchTable"));
        Assert.Null(cfg.GetConfigByTable<TestRowCfg>("NoSuchTable", 1));
        // Two calls asked for this table but only one failure is logged, so the empty result is
        // kept and the file is not tried again.
        Assert.Equal(1, game.LogCount("load json config file fail! path=Data/NoSuchTable"));
        Assert.Equal(ELevelType.Normal, LevelTypeCfg.GetLevelType(7));
    }

    [Fact]
    public void A_broken_table_file_reads_as_empty_and_says_why()
    {
        using var game = new TestGame();
        game.WriteTable("TestRowCfg", "[{\"key\": 1,");
        Assert.Empty(ConfigMgr.Instance.GetAllConfig<TestRowCfg>());
        Assert.Equal(1, game.LogCount("TestRowCfg.json could not be read"));
    }

    [Fact]
    public void Injection_replaces_duplicates_in_place_and_bad_sources_leave_the_cache()
    {
        using var game = new TestGame();
        ConfigMgr cfg = ConfigMgr.Instance;
        // Injection takes plain JSON and lets the later duplicate win, the opposite of loading
        // from a file. The winner takes the earlier row's place, so the order stays 5, 6.
        cfg.InitCoinfig<TestRowCfg>("[{\"key\":5,\"name\":\"a\"},{\"key\":6},{\"key\":5,\"name\":\"b\"}]");
        Assert.Equal(1, game.LogCount("TestRowCfg.json中，id=5，注入新数据"));
        TestRowCfg[] rows = cfg.GetAllConfig<TestRowCfg>();
        Assert.Equal([5, 6], rows.Select(r => r.key));
        Assert.Equal("b", rows[0].name);

        // The key is text where a number is needed, so the whole source is refused and the rows
        // injected before stay.
        const string bad = "[{\"key\":\"five\"}]";
        cfg.InitCoinfig<TestRowCfg>(bad);
        Assert.Equal(1, game.LogCount("TestRowCfg注入数据源有误:\"" + bad + "\""));
        Assert.Equal([5, 6], cfg.GetAllConfig<TestRowCfg>().Select(r => r.key));
        // The injected rows already count as the loaded table, so its file is never looked for.
        Assert.Equal(0, game.LogCount("load json config file fail! path=Data/TestRowCfg"));

        // A scrambled text given by the caller builds a table that is not cached yet, and only then.
        TestRowCfg[] other = cfg.GetAllConfig<TestRowCfg>(ConfigMgr.Scramble("[{\"key\":40}]", TestGame.TableKey), "Other", null);
        Assert.Equal([40], other.Select(r => r.key));
        Assert.Equal([40], cfg.GetAllConfig<TestRowCfg>(ConfigMgr.Scramble("[{\"key\":41}]", TestGame.TableKey), "Other", null).Select(r => r.key));
    }

    [Fact]
    public void Messages_come_from_their_table_through_the_platform_services()
    {
        using var game = new TestGame();
        // Written before Instance is touched, since the message table is read at that moment.
        game.WriteTable("MessageCfg", """
            [
              {"key": "win", "message": "You won {0}!", "cn": "赢了{0}", "ko": "승리 {0}"},
              {"key": "money", "message": "{0:0.00} left"},
              {"key": "win", "message": "again"}
            ]
            """);
        ConfigMgr cfg = ConfigMgr.Instance;
        Assert.Equal(1, game.LogCount("MessageCfg.json中，key=win，有重复"));
        Assert.Equal("You won {0}!", cfg.GetMessage("win"));
        Assert.Equal("승리 {0}", cfg.GetMessageCfg("win")!.Ko);
        Assert.Equal("You won 5!", cfg.GetMessageFormat("win", 5));
        // Formatting follows the current culture, so the expected number is formatted the same way
        // instead of being written out.
        Assert.Equal(2.5.ToString("0.00") + " left", cfg.GetMessageFormat("money", 2.5));
        Assert.Equal("", cfg.GetMessageFormat("nope", 5));
        Assert.Equal(1, game.LogCount("MessageCfg.json中，key=nope，不存在"));
        Assert.Null(cfg.GetMessageCfg(""));
        Assert.Equal(1, game.LogCount("key不能为空"));

        // The new services answer unknown keys with empty text, so GetMessage gives that although
        // the table still holds "win": it asks the services, not the table.
        AppFace.Self.AssembleAppFace(new FakeAppFace { Videos = FakeAppFace.VideoAnswer.Deny, VersionCode = 42 });
        Assert.Equal("", cfg.GetMessage("win"));
    }

    /// <summary>
    /// The first row whose left is not above the level decides, so the order of rows matters. The
    /// position counts from one, level - left + 1, and is taken modulo the interval. Level 14 uses
    /// the row from 5: 14 - 5 + 1 = 10, 10 mod 4 = 2, a point level. Level 21 uses the row from 20:
    /// position 2 is in neither list, so it is normal. Level 25 has position 6, 6 mod 3 = 0, cash.
    /// </summary>
    [Theory]
    [InlineData(1, ELevelType.Normal)]
    [InlineData(3, ELevelType.Normal)]
    [InlineData(4, ELevelType.Point)]
    [InlineData(5, ELevelType.Normal)]
    [InlineData(6, ELevelType.Point)]
    [InlineData(8, ELevelType.Cash)]
    [InlineData(12, ELevelType.Cash)]
    [InlineData(14, ELevelType.Point)]
    [InlineData(20, ELevelType.Cash)]
    [InlineData(21, ELevelType.Normal)]
    [InlineData(23, ELevelType.Cash)]
    [InlineData(25, ELevelType.Cash)]
    public void Level_types_follow_the_first_row_that_applies(int level, ELevelType expected)
    {
        using var game = new TestGame();
        // Highest levels first: from 20 on, a cycle of 3 with cash at 0 and 1; from 5, a cycle of 4; from 2, fixed positions.
        game.WriteTable("LevelTypeCfg", """
            [
              {"key": 3, "left": 20, "interval": 3, "cashLevelOffset": [0, 1], "pointLevelOffset": []},
              {"key": 2, "left": 5, "interval": 4, "cashLevelOffset": [0], "pointLevelOffset": [2]},
              {"key": 1, "left": 2, "interval": 0, "cashLevelOffset": [9], "pointLevelOffset": [3]}
            ]
            """);
        Assert.Equal(expected, LevelTypeCfg.GetLevelType(level));
    }

    [Fact]
    public void Level_types_without_a_cycle_count_positions_from_left()
    {
        using var game = new TestGame();
        // An interval of zero means no modulo: level 10 is position 10 - 2 + 1 = 9, cash, and
        // level 11 is position 10, listed nowhere. Level 1 lies below left, so no row applies and
        // it is normal.
        game.WriteTable("LevelTypeCfg", """[{"key": 1, "left": 2, "interval": 0, "cashLevelOffset": [9], "pointLevelOffset": [3]}]""");
        Assert.Equal(ELevelType.Point, LevelTypeCfg.GetLevelType(4));
        Assert.Equal(ELevelType.Cash, LevelTypeCfg.GetLevelType(10));
        Assert.Equal(ELevelType.Normal, LevelTypeCfg.GetLevelType(11));
        Assert.Equal(ELevelType.Normal, LevelTypeCfg.GetLevelType(1));
        Assert.True(LevelTypeCfg.isBelongTo(3, [1, 3]));
        Assert.False(LevelTypeCfg.isBelongTo(3, null));
    }

    [Fact]
    public void Multi_key_dictionary_creates_inner_maps_on_read()
    {
        var map = new MultiKeyDictionary<int, string, int>();
        Assert.False(map.ContainsKey(1, "a"));
        // The two-key check above must not have created the inner map for 1; only the indexer does
        // that.
        Assert.False(map.ContainsKey(1));
        map[1]["a"] = 5;
        Assert.True(map.ContainsKey(1, "a"));
        Assert.False(map.ContainsKey(1, "b"));
        // Reading an unknown outer key adds an empty inner map and keeps it, so ContainsKey(2) is
        // true afterwards. Code that only wants to look should call ContainsKey first.
        Assert.Empty(map[2]);
        Assert.True(map.ContainsKey(2));
    }
}
