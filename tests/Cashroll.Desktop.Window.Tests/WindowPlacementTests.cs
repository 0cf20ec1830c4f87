/*
 * Covers both halves of window placement: choosing the options and opening the window with them.
 * The first test needs no display: it saves a placement, then asks DesktopWindow.OptionsFrom for
 * options under different arguments and with damaged files. The second opens a window under Xvfb
 * with a given position and size and reads them back from the backend. Files go below one
 * temporary folder for each test instance, deleted in Dispose.
 */
using Cashroll.Desktop.Settings;
using Cashroll.Desktop.Window;
using Cashroll.Engine.Raylib;

namespace Cashroll.Desktop.Tests.Window;

/// <summary>The window opens where, as large and as fullscreen as it was left, unless the settings ask otherwise.</summary>
[Collection("Game")]
public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "cashroll-placement-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Parses the arguments as the command line would be, with home, data and config paths inside
    /// the test's folder. Each call passes the same paths, so only the extra arguments differ.
    /// </summary>
    private DesktopSettings Settings(params string[] args)
    {
        SettingsResult parsed = SettingsLoader.Load(["--data-dir", Path.Combine(_dir, "data"), .. args], new Dictionary<string, string> { ["HOME"] = _dir },
            configFile: Path.Combine(_dir, "config", "cashroll.json"));
        // Fails with the parser's own error text, before Settings is used.
        Assert.True(parsed.Succeeded, parsed.ErrorText);
        return parsed.Settings!;
    }

    [Fact]
    public void The_last_placement_is_used_for_a_default_window_and_not_over_explicit_settings_or_a_damaged_file()
    {
        DesktopSettings plain = Settings();
        var left = new WindowPlacement(140, 60, 620, 1000, true);
        // Saved in the config directory of these settings, where OptionsFrom is expected to find
        // it.
        WindowPlacementStore.Save(plain.ConfigDir, left);

        RaylibBackendOptions again = DesktopWindow.OptionsFrom(plain, _dir);
        Assert.Equal((620, 1000, true, (140, 60)), (again.Width, again.Height, again.Fullscreen, again.Position!.Value));

        RaylibBackendOptions asked = DesktopWindow.OptionsFrom(Settings("--window-width", "700"), _dir);
        // One explicit size drops the whole saved placement, not just the width: the height is 960
        // instead of the saved 1000, fullscreen is off and no position is set.
        Assert.Equal((700, 960, false, ((int, int)?)null), (asked.Width, asked.Height, asked.Fullscreen, asked.Position));

        // Asking for the default size by name is still asking: a script that wants 540 x 960 gets it.
        RaylibBackendOptions askedDefault = DesktopWindow.OptionsFrom(Settings("--window-width", "540", "--window-height", "960"), _dir);
        Assert.Equal((540, 960, false, ((int, int)?)null), (askedDefault.Width, askedDefault.Height, askedDefault.Fullscreen, askedDefault.Position));
        // The saved placement is fullscreen, so false here shows that the argument wins over it.
        RaylibBackendOptions windowed = DesktopWindow.OptionsFrom(Settings("--no-fullscreen"), _dir);
        Assert.False(windowed.Fullscreen);

        // Four kinds of damage: text that is not JSON, missing fields, a field of the wrong type,
        // and an array in place of an object. Each must give the plain defaults, with no exception
        // and no half-read values.
        foreach (string damaged in (string[])["{ not json", "{\"X\": 1}", "{\"X\": 1, \"Y\": 2, \"Width\": \"wide\", \"Height\": 9, \"Fullscreen\": false}", "[]"])
        {
            File.WriteAllText(WindowPlacementStore.PathIn(plain.ConfigDir), damaged);
            RaylibBackendOptions fresh = DesktopWindow.OptionsFrom(plain, _dir);
            Assert.Equal((540, 960, false, ((int, int)?)null), (fresh.Width, fresh.Height, fresh.Fullscreen, fresh.Position));
        }
    }

    [WindowFact]
    public void The_window_opens_at_the_given_place_and_size_and_reports_them_back()
    {
        using XvfbDisplay display = XvfbDisplay.Start();
        // Attached before the backend is created, so that messages logged while the window opens
        // are caught too.
        var log = new MemoryLogSink(50);
        Debug.AddSink(log);
        try
        {
            var backend = new RaylibBackend(new RaylibBackendOptions
            {
                Display = display.Display, SoftwareRendering = true, Audio = false, ContentDirectory = TestContent.Directory,
                Width = 600, Height = 900, Position = (120, 80),
            });
            using var host = new GameHost(backend, new SystemClock(), new HostOptions { DataDirectory = _dir, ContentDirectory = TestContent.Directory });
            for (int i = 0; i < 5; i++) host.RunFrame();
            // The position and size must come back exactly as given, with fullscreen off because
            // it was not asked for.
            Assert.Equal(new WindowPlacement(120, 80, 600, 900, false), backend.Placement);
            // No logged message may mention the icon, so a complaint about loading it would fail
            // the test.
            Assert.DoesNotContain(log.Snapshot(), l => l.Message.Contains("icon", StringComparison.Ordinal));
        }
        finally
        {
            Debug.RemoveSink(log);
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
