/*
 * Boots the application headless for 30 seconds of game time with the log on, then reads the three
 * files it leaves in the data folder: game.log, prefs.json and the analytics log.
 */
using System.Text.Json;
using Cashroll.Desktop.Host;
using Cashroll.Desktop.Settings;

namespace Cashroll.Desktop.Tests.Host;

[Collection("Game")]
public sealed class DesktopBootTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "cashroll-boot-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public async Task A_headless_run_with_the_log_on_boots_through_the_splash_and_leaves_prefs_and_analytics()
    {
        SettingsResult parsed = SettingsLoader.Load(
            ["--headless", "--fast", "--log", "--quit-after", "30", "--data-dir", _dir],
            new Dictionary<string, string> { ["HOME"] = _dir },
            configFile: Path.Combine(_dir, "none.json"));
        Assert.True(parsed.Succeeded, parsed.ErrorText);

        Assert.Equal(0, await DesktopApp.RunAsync(parsed.Settings!));

        string log = File.ReadAllText(Path.Combine(_dir, "game.log"));
        // The Chinese texts are the game's own log messages: the device is told the game was
        // entered, the network time is synchronised, and loading has ended with the main screen
        // entered.
        Assert.Contains("通知设备进入了游戏", log);
        Assert.Contains("同步网络时间: ", log);
        Assert.Contains("load level scene Level_1", log);
        Assert.Contains("loading结束 通知设备进入主游戏界面", log);

        using JsonDocument prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "prefs.json")));
        // The framework records are stored under hashed keys: the device id, first-install version and first run.
        Assert.True(prefs.RootElement.EnumerateObject().Count(p => p.Name.Length == 32 && p.Name.All(Uri.IsHexDigit)) >= 3);

        string[] events = File.ReadAllLines(Path.Combine(_dir, AnalyticsLog.FileName));
        // The search stops at the first match. GetProperty throws on a line without operationCode,
        // such as an attribution event, so none may come before loading_finish.
        Assert.Contains(events, e => JsonDocument.Parse(e).RootElement.GetProperty("operationCode").GetString() == "loading_finish");
    }
}
