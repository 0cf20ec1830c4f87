/*
 * Checks that the list of options, the settings loader and the help text agree with one another. A
 * table holds a sample value for each option, and one theory sends that value through the command
 * line, the environment and the JSON file in turn, expecting the same setting from each. A second
 * test compares the table with SettingOptions.All, so an option added without a row fails there.
 * The loads go through one helper, which uses a temporary folder as both HOME and current
 * directory.
 */
using Cashroll.Desktop.Autoplay;
using Cashroll.Desktop.Settings;

namespace Cashroll.Desktop.Tests.Settings;

public sealed class SettingOptionsTests
{
    /// <summary>For every option: a value as text, the same value in JSON, and what the settings then hold.</summary>
    public static TheoryData<string, string, string, Func<DesktopSettings, object?>, object?> EveryOption => new()
    {
        { "data-dir", "/games/cashroll", "\"/games/cashroll\"", s => s.DataDir, "/games/cashroll" },
        { "headless", "true", "true", s => s.Headless, true },
        { "fast", "true", "true", s => s.Fast, true },
        { "quit-after", "30", "30", s => s.QuitAfterSeconds, 30.0 },
        { "quit-after-levels", "50", "50", s => s.QuitAfterLevels, 50 },
        { "autoplay", "true", "true", s => s.Autoplay, true },
        { "autoplay-seed", "7", "7", s => s.AutoplaySeed, 7 },
        { "autoplay-policy", "careless", "\"careless\"", s => s.AutoplayPolicy, AutoplayPolicy.Careless },
        { "gallery", "/var/tmp/screens", "\"/var/tmp/screens\"", s => s.Gallery, "/var/tmp/screens" },
        { "log", "true", "true", s => s.Log, true },
        { "log-file", "/var/tmp/run.log", "\"/var/tmp/run.log\"", s => s.LogFile, "/var/tmp/run.log" },
        { "screenshot", "/var/tmp/shot.png", "\"/var/tmp/shot.png\"", s => s.Screenshot, "/var/tmp/shot.png" },
        { "ads", "deny", "\"deny\"", s => s.Ads, AdsMode.Deny },
        { "time-url", "https://time.example/", "\"https://time.example/\"", s => s.TimeUrl, new Uri("https://time.example/") },
        { "web-host", "https://pages.example/", "\"https://pages.example/\"", s => s.WebHost, new Uri("https://pages.example/") },
        { "gift-card-ab-test", "false", "false", s => s.GiftCardAbTest, false },
        { "language", "ru", "\"ru\"", s => s.Language, "ru" },
        { "prefs-cipher-key", "0123456789abcdef0123456789ABCDEF", "\"0123456789abcdef0123456789ABCDEF\"", s => s.PrefsCipherKey, "0123456789abcdef0123456789ABCDEF" },
        { "prefs-cipher-iv", "AAECAwQFBgcICQoLDA0ODw==", "\"AAECAwQFBgcICQoLDA0ODw==\"", s => s.PrefsCipherIv, "AAECAwQFBgcICQoLDA0ODw==" },
        { "table-cipher-key", "qwertyui", "\"qwertyui\"", s => s.TableCipherKey, "qwertyui" },
        { "window-width", "1080", "1080", s => s.WindowWidth, 1080 },
        { "window-height", "1920", "1920", s => s.WindowHeight, 1920 },
        { "fullscreen", "true", "true", s => s.Fullscreen, true },
        { "show-fps", "true", "true", s => s.ShowFps, true },
        { "frame-stats", "/var/tmp/frames.csv", "\"/var/tmp/frames.csv\"", s => s.FrameStats, "/var/tmp/frames.csv" },
    };

    [Theory]
    [MemberData(nameof(EveryOption))]
    public void Every_option_is_read_from_all_three_sources(string name, string text, string json, Func<DesktopSettings, object?> read, object? expected)
    {
        // A new folder for each row, so a config file written for one option cannot reach the load
        // of another.
        using var home = new TempFolder();
        var option = SettingOptions.FindByName(name)!;
        var baseline = new Dictionary<string, string> { ["HOME"] = home.Path };
        // With no source set, the option must not already hold the expected value, or the checks
        // below would pass even if the option were ignored. This is why gift-card-ab-test is
        // sampled with false: its default is true.
        Assert.NotEqual(expected, read(Load([], baseline, home)));

        Assert.Equal(expected, read(Load([$"--{name}={text}"], baseline, home)));
        // The copy keeps HOME and leaves baseline without the variable, because the file check
        // below loads with baseline again.
        Assert.Equal(expected, read(Load([], new Dictionary<string, string>(baseline) { [option.EnvironmentName] = text }, home)));

        // The file comes last because it stays on disk: written earlier, it could supply the value
        // and hide a failure of the other two sources. The json text goes in unquoted, so string
        // samples carry their own quotes in the table.
        home.Write(".config/cashroll/cashroll.json", $$"""{ "{{option.JsonName}}": {{json}} }""");
        Assert.Equal(expected, read(Load([], baseline, home)));
    }

    [Fact]
    public void The_table_covers_every_option()
    {
        // Both lists are sorted, so rows may stand in any order. A missing, misspelled or repeated
        // row still makes the sequences differ.
        var tested = EveryOption.Select(row => (string)row[0]).Order();

        Assert.Equal(SettingOptions.All.Select(o => o.Name).Order(), tested);
    }

    [Theory]
    [InlineData("data-dir", "CASHROLL_DATA_DIR", "dataDir")]
    [InlineData("quit-after", "CASHROLL_QUIT_AFTER", "quitAfter")]
    [InlineData("gift-card-ab-test", "CASHROLL_GIFT_CARD_AB_TEST", "giftCardAbTest")]
    [InlineData("time-url", "CASHROLL_TIME_URL", "timeUrl")]
    [InlineData("fullscreen", "CASHROLL_FULLSCREEN", "fullscreen")]
    public void Names_follow_the_option(string name, string environment, string json)
    {
        var option = SettingOptions.FindByName(name)!;

        // All three names derive from the option name, not from the property: quit-after gives
        // quitAfter in JSON although the property is QuitAfterSeconds.
        Assert.Equal(("--" + name, environment, json), (option.CommandLineName, option.EnvironmentName, option.JsonName));
    }

    [Fact]
    public void Help_lists_every_option_with_its_description()
    {
        var lines = SettingsHelp.Text.Split(Environment.NewLine);

        foreach (var option in SettingOptions.All)
        {
            var usage = option.ValueName is null ? option.CommandLineName : $"{option.CommandLineName} {option.ValueName}";
            // The space after the usage keeps one option from matching another that starts the
            // same way: a bare --log would otherwise also match the --log-file line. Single also
            // fails if an option is listed twice.
            Assert.Single(lines, l => l.StartsWith("  " + usage + " ", StringComparison.Ordinal) && l.EndsWith(option.Description, StringComparison.Ordinal));
        }

        Assert.Contains(lines, l => l.StartsWith("  -h, --help ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Passing ErrorText to the assertion makes a refused sample value show the loader's reason in
    /// the test output.
    /// </summary>
    private static DesktopSettings Load(string[] args, Dictionary<string, string> env, TempFolder home)
    {
        var result = SettingsLoader.Load(args, env, currentDirectory: home.Path);
        Assert.True(result.Succeeded, result.ErrorText);
        return result.Settings;
    }
}
