namespace Cashroll.Engine.Tests;

[Collection("Game")]
public sealed class PlayerPrefsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "cashroll-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private HeadlessHost NewHost() => new(new HostOptions { DataDirectory = _dir, FailOnException = true });

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        using (HeadlessHost host = NewHost())
        {
            PlayerPrefs.SetInt("i", 42);
            PlayerPrefs.SetFloat("f", 1.5f);
            PlayerPrefs.SetString("s", "héllo ✓");
            host.Shutdown();
        }
        using (NewHost())
        {
            Assert.Equal(42, PlayerPrefs.GetInt("i"));
            Assert.Equal(1.5f, PlayerPrefs.GetFloat("f"));
            Assert.Equal("héllo ✓", PlayerPrefs.GetString("s"));
            Assert.Equal(-1, PlayerPrefs.GetInt("s", -1));
            Assert.False(PlayerPrefs.HasKey("none"));
        }
    }

    [Fact]
    public void The_file_is_indented_json_in_key_order_and_a_save_reuses_its_buffers()
    {
        using HeadlessHost host = NewHost();
        var expected = new System.Text.Json.Nodes.JsonObject();
        (string Key, object Value)[] entries =
        [
            ("zeta", 7), ("Alpha", -2147483648), ("alpha", 2147483647), ("f", 0.1f), ("tiny", 1e-7f), ("big", -3.4e38f),
            ("s", "quote \" back \\ tab \t new\nline"), ("uni", "héllo ✓ 日本 ไทย 😀"), ("html", "<b>&'</b>"), ("empty", ""), ("键", 1),
        ];
        foreach ((string key, object value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            switch (value)
            {
                case int i: PlayerPrefs.SetInt(key, i); expected[key] = new System.Text.Json.Nodes.JsonObject { ["i"] = i }; break;
                case float f: PlayerPrefs.SetFloat(key, f); expected[key] = new System.Text.Json.Nodes.JsonObject { ["f"] = f }; break;
                case string t: PlayerPrefs.SetString(key, t); expected[key] = new System.Text.Json.Nodes.JsonObject { ["s"] = t }; break;
            }
        }
        PlayerPrefs.Save();
        byte[] wanted = System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(expected, new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
        Assert.Equal(wanted, File.ReadAllBytes(PlayerPrefs.FilePath));

        // Later saves write through the kept buffers: what is left is the file handle and the renames.
        PlayerPrefs.SetInt("zeta", 8);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("zeta", 9);
        long before = GC.GetAllocatedBytesForCurrentThread();
        PlayerPrefs.Save();
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 512);
        Assert.Contains("\"i\": 9", File.ReadAllText(PlayerPrefs.FilePath));
    }

    [Fact]
    public void A_change_reaches_the_disk_shortly_without_an_explicit_save()
    {
        using HeadlessHost host = NewHost();
        host.Step();
        PlayerPrefs.SetInt("auto", 5);
        Assert.True(PlayerPrefs.HasUnsavedChanges);
        host.RunFor(1.0);
        Assert.False(PlayerPrefs.HasUnsavedChanges);
        Assert.Contains("auto", File.ReadAllText(PlayerPrefs.FilePath));
    }

    [Fact]
    public void Losing_focus_saves_at_once()
    {
        using HeadlessHost host = NewHost();
        host.Step();
        var heard = new List<bool>();
        Application.FocusChanged += heard.Add;
        try
        {
            PlayerPrefs.SetInt("focus", 7);
            Application.NotifyFocus(false);
            Assert.False(PlayerPrefs.HasUnsavedChanges);
            Assert.Contains("focus", File.ReadAllText(PlayerPrefs.FilePath));
            Application.NotifyFocus(true);
            Assert.Equal([false, true], heard);
        }
        finally
        {
            Application.FocusChanged -= heard.Add;
        }
    }

    [Fact]
    public void A_crash_mid_save_leaves_the_last_good_values()
    {
        using (NewHost())
        {
            PlayerPrefs.SetInt("coins", 10);
            PlayerPrefs.Save();
        }
        // The crash: a truncated temporary file next to the good one.
        File.WriteAllText(Path.Combine(_dir, "prefs.json.tmp"), "{\"coins\":{\"i\":");
        using (NewHost())
        {
            Assert.Equal(10, PlayerPrefs.GetInt("coins"));
        }
        Assert.False(File.Exists(Path.Combine(_dir, "prefs.json.tmp")));
    }

    [Fact]
    public void A_damaged_file_is_set_aside_and_the_previous_copy_used()
    {
        using (NewHost())
        {
            PlayerPrefs.SetInt("level", 3);
            PlayerPrefs.Save();
            PlayerPrefs.SetInt("level", 4);
            PlayerPrefs.Save();
        }
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), "{not json");
        using (NewHost())
        {
            Assert.Equal(3, PlayerPrefs.GetInt("level"));
        }
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.damaged-*"));
    }

    [Fact]
    public void DeleteAll_and_DeleteKey_persist()
    {
        using (NewHost())
        {
            PlayerPrefs.SetInt("a", 1);
            PlayerPrefs.SetInt("b", 2);
            PlayerPrefs.Save();
            PlayerPrefs.DeleteKey("a");
            PlayerPrefs.Save();
        }
        using (NewHost())
        {
            Assert.False(PlayerPrefs.HasKey("a"));
            Assert.Equal(2, PlayerPrefs.GetInt("b"));
            PlayerPrefs.DeleteAll();
            PlayerPrefs.Save();
        }
        using (NewHost())
        {
            Assert.False(PlayerPrefs.HasKey("b"));
        }
    }
}
