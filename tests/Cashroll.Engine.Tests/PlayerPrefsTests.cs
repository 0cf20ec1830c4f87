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
