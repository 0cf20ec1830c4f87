using System.Diagnostics;

namespace Cashroll.Engine.Tests;

/// <summary>Every way the store's files can be wrong: the game starts, keeps what it found, says so, and saves when it can.</summary>
[Collection("Game")]
public sealed class PrefsFaultTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "cashroll-prefs-fault-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _log = new();

    public PrefsFaultTests()
    {
        Debug.AddSink(_log);
    }

    public void Dispose()
    {
        Debug.RemoveSink(_log);
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private string MainPath => Path.Combine(_dir, "prefs.json");

    private HeadlessHost NewHost(string? dir = null) => new(new HostOptions { DataDirectory = dir ?? _dir, FailOnException = true });

    private int LogCount(string fragment) => _log.Snapshot().Count(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Two saves, so the current file says level 4 and the backup level 3.</summary>
    private void SeedTwoSaves()
    {
        using HeadlessHost host = NewHost();
        PlayerPrefs.SetInt("level", 3);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("level", 4);
        PlayerPrefs.Save();
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    public static TheoryData<string> UnreadableFiles => new() { "a pipe", "a folder", "an empty file", "a file over the size bound", "damaged text" };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public async Task An_unreadable_store_file_is_set_aside_unopened_the_backup_used_and_saving_goes_on(string what)
    {
        SeedTwoSaves();
        File.Delete(MainPath);
        switch (what)
        {
            case "a pipe": MakeFifo(MainPath); break;
            case "a folder": Directory.CreateDirectory(Path.Combine(MainPath, "inside")); break;
            case "an empty file": File.WriteAllBytes(MainPath, []); break;
            case "a file over the size bound":
                using (var big = new FileStream(MainPath, FileMode.CreateNew)) big.SetLength(PrefsFile.MaxFileBytes + 1);
                break;
            default: File.WriteAllText(MainPath, "{\"level\":{\"i\":"); break;
        }

        // The log is off, as after boot: problems with the player's data are still written.
        Debug.Enabled = false;
        var load = Task.Run(() =>
        {
            using HeadlessHost host = NewHost();
            Debug.Enabled = false;
            int level = PlayerPrefs.GetInt("level");
            PlayerPrefs.SetInt("level", 5);
            PlayerPrefs.Save();
            return (level, PlayerPrefs.SaveFault, PlayerPrefs.LoadProblems.Count);
        });
        Assert.True(await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(20))) == load, "loading the store blocked");
        (int read, PrefsFault fault, int problems) = await load;

        Assert.Equal(3, read);
        Assert.Equal(PrefsFault.None, fault);
        Assert.True(problems > 0);
        Assert.Equal(1, LogCount("kept it as"));
        Assert.Single(Directory.GetFileSystemEntries(_dir, "prefs.json.damaged-*"));
        Assert.True(File.Exists(MainPath));
        using (NewHost()) Assert.Equal(5, PlayerPrefs.GetInt("level"));
    }

    [Fact]
    public void A_full_disk_keeps_the_last_save_says_so_once_and_saves_when_there_is_room_again()
    {
        SeedTwoSaves();
        using HeadlessHost host = NewHost();
        Debug.Enabled = false;
        Assert.Equal(4, PlayerPrefs.GetInt("level"));
        // Every write of the next save lands on a device that is always full.
        File.CreateSymbolicLink(MainPath + ".tmp", "/dev/full");
        PlayerPrefs.SetInt("level", 6);
        PlayerPrefs.Save();
        Assert.Equal(PrefsFault.DiskFull, PlayerPrefs.SaveFault);
        Assert.True(PlayerPrefs.HasUnsavedChanges);
        File.CreateSymbolicLink(MainPath + ".tmp", "/dev/full");
        host.RunFor(PlayerPrefs.RetryDelay + 1);
        Assert.Equal(1, LogCount("could not be saved"));

        Assert.Equal(PrefsFault.DiskFull, PlayerPrefs.SaveFault);
        File.Delete(MainPath + ".tmp");
        host.RunFor(PlayerPrefs.RetryDelay + 1);
        Assert.Equal(PrefsFault.None, PlayerPrefs.SaveFault);
        Assert.False(PlayerPrefs.HasUnsavedChanges);
        Assert.Equal(1, LogCount("saved again"));
        Assert.Contains("\"i\": 6", File.ReadAllText(MainPath));
    }

    [Fact]
    public void A_folder_that_may_not_be_written_is_a_permission_fault_and_the_game_plays_on()
    {
        // /sys refuses new files to every user, root included.
        using HeadlessHost host = NewHost("/sys");
        PlayerPrefs.SetInt("level", 2);
        PlayerPrefs.Save();
        Assert.Equal(PrefsFault.NoPermission, PlayerPrefs.SaveFault);
        Assert.Equal(2, PlayerPrefs.GetInt("level"));
        Assert.False(File.Exists("/sys/prefs.json.tmp"));
        Assert.Equal(1, LogCount("could not be saved"));
    }

    [Fact]
    public void A_save_killed_between_its_two_renames_is_found_in_the_temporary_file()
    {
        SeedTwoSaves();
        // The kill: the current file already moved to the backup, the whole new copy not yet renamed.
        File.Move(MainPath, MainPath + ".bak", overwrite: true);
        File.WriteAllText(MainPath + ".tmp", "{\"level\":{\"i\":9}}");
        using (NewHost()) Assert.Equal(9, PlayerPrefs.GetInt("level"));
        Assert.True(File.Exists(MainPath));
        Assert.False(File.Exists(MainPath + ".tmp"));
    }

    [Fact]
    public void Clearing_the_store_first_copies_what_it_held_aside()
    {
        SeedTwoSaves();
        using (HeadlessHost host = NewHost())
        {
            Debug.Enabled = false;
            PlayerPrefs.SetString("unsaved", "yes");
            PlayerPrefs.DeleteAll();
            Assert.False(PlayerPrefs.HasKey("level"));
            host.Shutdown();
        }
        string copy = Assert.Single(Directory.GetFiles(_dir, "prefs.json.cleared-*"));
        string text = File.ReadAllText(copy);
        Assert.Contains("\"level\"", text);
        Assert.Contains("\"unsaved\"", text);
        Assert.Equal(1, LogCount("Prefs store cleared"));
    }

    [Theory]
    [InlineData(typeof(UnauthorizedAccessException), 0, "Access denied", PrefsFault.NoPermission)]
    [InlineData(typeof(IOException), 28, "No space left on device", PrefsFault.DiskFull)]
    [InlineData(typeof(IOException), 30, "Read-only file system", PrefsFault.NoPermission)]
    [InlineData(typeof(IOException), 5, "Input/output error", PrefsFault.Other)]
    public void Save_failures_are_told_apart_by_their_cause(Type type, int code, string message, PrefsFault expected)
    {
        var e = (Exception)Activator.CreateInstance(type, message)!;
        e.HResult = code;
        Assert.Equal(expected, PrefsFile.Classify(e));
    }
}
