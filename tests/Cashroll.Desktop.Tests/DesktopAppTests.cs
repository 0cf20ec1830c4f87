/*
 * Runs the whole application through DesktopApp.RunAsync with settings parsed from a command line,
 * then checks the exit code and the log left in the data folder.
 */
using Cashroll.Desktop.Settings;

namespace Cashroll.Desktop.Tests;

[Collection("Game")]
public sealed class DesktopAppTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "cashroll-app-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public async Task Headless_fast_run_boots_quits_after_the_given_game_time_and_writes_its_log()
    {
        // HOME and the config path point into the test's own folder, where none.json does not
        // exist, so no settings file of the machine's user is picked up.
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
}
