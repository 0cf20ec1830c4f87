/*
 * Runs the whole desktop application in the test process, once headless to a normal end and then
 * with a window that cannot open, and judges it by exit code, log file and error output. Settings
 * go through the real loader, with a temporary folder as data directory and HOME.
 */
using Cashroll.Desktop.Settings;

namespace Cashroll.Desktop.Tests;

[Collection("Game")]
public sealed class DesktopAppTests : IDisposable
{
    /// <summary>
    /// Unique for each test case, as xUnit builds a new instance for each.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "cashroll-app-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public async Task Headless_fast_run_boots_quits_after_the_given_game_time_and_writes_its_log()
    {
        SettingsResult parsed = SettingsLoader.Load(
            ["--headless", "--fast", "--quit-after", "3", "--data-dir", _dir],
            new Dictionary<string, string> { ["HOME"] = _dir },
            configFile: Path.Combine(_dir, "none.json"));
        Assert.True(parsed.Succeeded, parsed.ErrorText);

        int code = await DesktopApp.RunAsync(parsed.Settings!);

        Assert.Equal(0, code);
        string log = File.ReadAllText(Path.Combine(_dir, "game.log"));
        Assert.Contains("starting", log);
        Assert.Contains("/adv_time/time/getCurrentTime", log);
    }

    // The window opens while the start-up checks run: refused settings are still told first, and a missing display after.
    [Theory]
    [InlineData(new string[0], 1, "The window cannot be opened: the X display :399 does not answer")]
    [InlineData(new[] { "--table-cipher-key", "abcdefgh" }, 2, "the tables are refused")]
    public async Task A_window_run_without_a_display_says_so_and_fails_instead_of_crashing(string[] extra, int exitCode, string told)
    {
        SettingsResult parsed = SettingsLoader.Load(["--quit-after", "1", "--data-dir", _dir, .. extra],
            new Dictionary<string, string> { ["HOME"] = _dir }, configFile: Path.Combine(_dir, "none.json"));
        Assert.True(parsed.Succeeded, parsed.ErrorText);
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        Window.NativeVariables.Set("DISPLAY", ":399");
        // Without this, a Wayland session on the machine could still provide a window.
        Window.NativeVariables.Set("WAYLAND_DISPLAY", null);
        var errors = new StringWriter();
        TextWriter console = Console.Error;
        Console.SetError(errors);
        try
        {
            Assert.Equal(exitCode, await DesktopApp.RunAsync(parsed.Settings!));
        }
        finally
        {
            // The error stream and both variables belong to the whole process, so they are put
            // back even when the assertion fails.
            Console.SetError(console);
            Window.NativeVariables.Set("DISPLAY", display);
            Window.NativeVariables.Set("WAYLAND_DISPLAY", wayland);
        }
        Assert.Contains(told, errors.ToString());
        // Refused tables must be the only failure told, although the display is missing in this
        // case too.
        if (exitCode == 2) Assert.DoesNotContain("The window cannot be opened", errors.ToString());
    }
}
