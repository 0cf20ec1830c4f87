using Common;

namespace Cashroll.Game.Tests.Core;

/// <summary>The boot's device check never destroys a save it cannot read, and never clears one without a copy.</summary>
[Collection("Game")]
public sealed class SaveKeepingBootTests : IDisposable
{
    private const string OtherKey = "Z9y8X7w6V5u4T3s2R1q0P9o8N7m6L5k4";
    private const string OtherIv = "AAECAwQFBgcICQoLDA0ODw==";

    private readonly string _data = Path.Combine(Path.GetTempPath(), "cashroll-keep-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        CommonPrefsMgr.KeyText = CommonPrefsMgr.DefaultKeyText;
        CommonPrefsMgr.IvText = CommonPrefsMgr.DefaultIvText;
        TestGame.TryDelete(_data);
    }

    private TestGame Boot(string deviceId, GameSettings? settings = null)
    {
        GameScenes.RegisterScenes();
        // The boot hands over to the splash; an empty one stands in unless a test registered the real one.
        if (!SceneManager.IsRegistered(GameScenes.Splash)) SceneManager.Register(GameScenes.Splash, static () => { });
        var game = new TestGame(_data, GameScenes.Init);
        if (settings is not null) GameSettings.Install(settings);
        Application.DeviceIdOverride = deviceId;
        game.Host.Step(2);
        return game;
    }

    private static void Restart(TestGame game)
    {
        game.Host.Shutdown();
        game.Dispose();
    }

    /// <summary>A first run on device A with a game record and an encrypted switch; returns the engine entries as stored.</summary>
    private Dictionary<string, string> SeedFirstRun()
    {
        using TestGame game = Boot("device-A");
        CommonPrefsMgr.Instance.SetInt("_MusicOn", 0);
        PlayerPrefs.SetInt("GAME_LEVEL", 97);
        PlayerPrefs.SetInt("OWN_CENT", 133663);
        Restart(game);
        return StoredEntries();
    }

    private Dictionary<string, string> StoredEntries()
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "prefs.json")));
        return doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetRawText());
    }

    public static TheoryData<string> Unreadable => new() { "another key", "another IV", "a flipped byte" };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_device_identifier_that_does_not_decode_keeps_the_save_and_writes_no_encrypted_record(string fault)
    {
        Dictionary<string, string> before = SeedFirstRun();
        string idHash = CommonPrefsMgr.GetHash(CommonPrefsMgr.DeviceIdentifierKey);
        if (fault == "a flipped byte")
        {
            using var seed = new TestGame(_data);
            byte[] cipher = Convert.FromBase64String(PlayerPrefs.GetString(idHash));
            cipher[3] ^= 0x40;
            PlayerPrefs.SetString(idHash, Convert.ToBase64String(cipher));
            seed.Host.Shutdown();
            before = StoredEntries();
        }
        GameSettings keys = fault switch
        {
            "another key" => new GameSettings { PrefsCipherKey = OtherKey },
            "another IV" => new GameSettings { PrefsCipherIv = OtherIv },
            _ => new GameSettings(),
        };

        using (TestGame game = Boot("device-A", keys))
        {
            Assert.Equal("Splash", SceneManager.ActiveSceneName);
            Assert.True(CommonPrefsMgr.Instance.RecordsUnreadable);
            Assert.Equal(1, game.LogCount("The encrypted records cannot be read"));
            Assert.Equal(0, game.LogCount("cleared"));
            // What does not decode reads as the default (a flipped byte spoils only its own entry), and a write stays in memory.
            Assert.Equal(fault != "a flipped byte", CommonPrefsMgr.Instance.GetBool("_MusicOn", true));
            CommonPrefsMgr.Instance.SetInt("_MusicOn", 1);
            Assert.Equal(97, PlayerPrefs.GetInt("GAME_LEVEL"));
            Restart(game);
        }

        Assert.Equal(before, StoredEntries());
        Assert.Empty(Directory.GetFiles(_data, "prefs.json.cleared-*"));

        // With the right key and IV again (a new run starts with the built-in ones), everything is there as it was.
        if (fault == "a flipped byte") return;
        using (TestGame game = Boot("device-A"))
        {
            Assert.False(CommonPrefsMgr.Instance.RecordsUnreadable);
            Assert.False(CommonPrefsMgr.Instance.GetBool("_MusicOn", true));
            Assert.Equal(133663, PlayerPrefs.GetInt("OWN_CENT"));
            Restart(game);
        }
    }

    [Fact]
    public void Another_device_clears_the_store_after_copying_it_aside_and_the_event_reaches_the_installed_services()
    {
        SeedFirstRun();
        var face = new FakeAppFace { Videos = FakeAppFace.VideoAnswer.Deny, VersionCode = 42 };
        using (TestGame game = Boot("device-B"))
        {
            Assert.False(PlayerPrefs.HasKey("GAME_LEVEL"));
            Assert.Equal(1, game.LogCount("belongs to another device"));
            Assert.Equal(1, game.LogCount("Prefs store cleared"));
            // The boot runs before the game's services are in: the event waits for them.
            AppFace.Self.AssembleAppFace(face);
            Assert.Equal("all_local_record_clean", Assert.Single(face.Uploads)[0]);
            Restart(game);
        }

        string copy = Assert.Single(Directory.GetFiles(_data, "prefs.json.cleared-*"));
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(copy));
        Assert.Equal(97, doc.RootElement.GetProperty("GAME_LEVEL").GetProperty("i").GetInt32());
        Assert.True(doc.RootElement.TryGetProperty(CommonPrefsMgr.GetHash(CommonPrefsMgr.DeviceIdentifierKey), out _));
    }
}
