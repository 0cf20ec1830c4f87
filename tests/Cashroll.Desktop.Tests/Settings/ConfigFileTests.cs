/*
 * Checks how SettingsLoader reads the JSON settings file: accepted values, path resolution, and
 * the exact wording of errors. Each test puts a file, a folder or nothing at a path inside a
 * temporary folder, loads it with no command-line arguments, and inspects the SettingsResult. Bad
 * input is expected back as error text starting with the file's path, never as an exception.
 * LoadFile covers text content; tests needing raw bytes, a folder or a missing file call the
 * loader directly.
 */
using Cashroll.Desktop.Settings;

namespace Cashroll.Desktop.Tests.Settings;

public sealed class ConfigFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Passes HOME as the sole environment entry, pointing at the temporary folder, so "~" resolves
    /// there. Each call writes the same path, so a test loading several texts works on one file.
    /// </summary>
    private SettingsResult LoadFile(string json)
    {
        var path = _folder.Write("config/cashroll.json", json);
        return SettingsLoader.Load([], new Dictionary<string, string> { ["HOME"] = _folder.Path }, configFile: path);
    }

    private string FilePath => _folder.Combine("config", "cashroll.json");

    [Fact]
    public void Reads_every_kind_of_value_with_comments_and_trailing_commas()
    {
        var result = LoadFile("""
            // settings for the test machine
            {
              "headless": true,
              "quitAfter": 12.5,
              "ads": "instant",
              "timeUrl": "https://time.example",
              "windowHeight": 1280,
              "language": null, /* null leaves the default */
            }
            """);

        Assert.True(result.Succeeded, result.ErrorText);
        Assert.True(result.Settings.Headless);
        Assert.Equal(12.5, result.Settings.QuitAfterSeconds);
        Assert.Equal(AdsMode.Instant, result.Settings.Ads);
        Assert.Equal(new Uri("https://time.example"), result.Settings.TimeUrl);
        Assert.Equal(1280, result.Settings.WindowHeight);
        // A null value counts as not given, and so passes without a type error.
        Assert.Null(result.Settings.Language);
        Assert.Equal(_folder.Combine("config"), result.Settings.ConfigDir);
    }

    /// <summary>
    /// Fast is false in all four cases: read from the file with the byte order mark, left at its
    /// default in the others.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  \n\t ")]
    [InlineData("\uFEFF{ \"fast\": false }")]
    [InlineData("{}")]
    public void Empty_or_bom_files_are_fine(string json)
    {
        var result = LoadFile(json);

        Assert.True(result.Succeeded, result.ErrorText);
        Assert.False(result.Settings.Fast);
    }

    [Fact]
    public void A_missing_file_is_not_an_error()
    {
        var result = SettingsLoader.Load([], new Dictionary<string, string> { ["HOME"] = _folder.Path }, configFile: _folder.Combine("nowhere", "cashroll.json"));

        Assert.True(result.Succeeded, result.ErrorText);
    }

    [Theory]
    [InlineData("{\n  \"headless\": true\n  \"fast\": true\n}", 3)]
    [InlineData("{\n  \"headless\": tru\n}", 2)]
    [InlineData("{\n  \"headless\": true,\n", 3)]
    [InlineData("{ \"dataDir\": \"unterminated }", 1)]
    [InlineData("{}\n{}", 2)]
    [InlineData("headless = true", 1)]
    public void Malformed_json_names_the_file_and_line(string json, int line)
    {
        var result = LoadFile(json);

        Assert.Equal(2, result.ExitCode);
        var error = Assert.Single(result.Errors);
        Assert.StartsWith($"{FilePath} line {line}: not valid JSON: ", error);
        // System.Text.Json appends its own position, with a line count from zero, to its messages.
        // Left in, it would contradict the line named at the start.
        Assert.DoesNotContain("BytePositionInLine", error);
    }

    [Fact]
    public void A_file_that_is_not_utf8_is_an_error_not_a_crash()
    {
        Directory.CreateDirectory(_folder.Combine("config"));
        File.WriteAllBytes(FilePath, [.. "{\n \"dataDir\": \""u8, 0xFF, 0xFE, .. "\" }"u8]);

        var result = SettingsLoader.Load([], new Dictionary<string, string> { ["HOME"] = _folder.Path }, configFile: FilePath);

        Assert.Equal($"{FilePath} line 2: not valid JSON: the file is not UTF-8 text", Assert.Single(result.Errors));
    }

    /// <summary>
    /// Covers wrong root, wrong JSON type, right type with a bad value, and unknown key. 10.5 is a
    /// number, so it passes the type check and fails as a pixel count. Keys are case-sensitive:
    /// "DataDir" is refused, though with a hint.
    /// </summary>
    [Theory]
    [InlineData("[ { \"headless\": true } ]", "line 1: the settings must be one JSON object")]
    [InlineData("\n\n\"headless\"", "line 3: the settings must be one JSON object")]
    [InlineData("{\n \"quitAfter\": \"5\" }", "line 2: \"quitAfter\" must be a number")]
    [InlineData("{ \"headless\": 1 }", "line 1: \"headless\" must be true or false")]
    [InlineData("{ \"dataDir\": [\"/a\"] }", "line 1: \"dataDir\" must be a string")]
    [InlineData("{ \"ads\": { \"mode\": \"deny\" } }", "line 1: \"ads\" must be a string")]
    [InlineData("{\n\n \"windowWidth\": 10.5 }", "line 3: \"windowWidth\": '10.5' is not a whole number of pixels")]
    [InlineData("{ \"ads\": \"loud\" }", "line 1: \"ads\": 'loud' is not one of instant, deny, prompt")]
    [InlineData("{ \"data-dir\": \"/x\" }", "line 1: \"data-dir\" is not a setting")]
    [InlineData("{\n \"DataDir\": \"/x\" }", "line 2: \"DataDir\" is not a setting (did you mean \"dataDir\"?)")]
    public void Bad_settings_in_the_file_name_the_line_and_key(string json, string expected)
    {
        var result = LoadFile(json);

        Assert.Equal(2, result.ExitCode);
        // Compares just the start of the message: path, one space, expected text. Anything after
        // that is ignored, while a shorter message makes the slice throw and fails the test.
        Assert.Equal($"{FilePath} {expected}", Assert.Single(result.Errors)[..(FilePath.Length + 1 + expected.Length)]);
    }

    [Fact]
    public void Relative_paths_in_the_file_are_relative_to_the_file()
    {
        // With the file in config, "saves" becomes config/saves and "../logs/game.log" climbs out
        // to logs/game.log. "~" is the HOME given to the loader, not the file's folder.
        var result = LoadFile("""{ "dataDir": "saves", "logFile": "../logs/game.log", "screenshot": "~/shot.png" }""");

        Assert.True(result.Succeeded, result.ErrorText);
        Assert.Equal(_folder.Combine("config", "saves"), result.Settings.DataDir);
        Assert.Equal(_folder.Combine("logs", "game.log"), result.Settings.LogFile);
        Assert.Equal(_folder.Combine("shot.png"), result.Settings.Screenshot);
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_an_error()
    {
        // File.Exists is false for a folder, so this case must be told apart from a missing file,
        // which is no error.
        Directory.CreateDirectory(FilePath);

        var result = SettingsLoader.Load([], new Dictionary<string, string> { ["HOME"] = _folder.Path }, configFile: FilePath);

        Assert.Equal($"{FilePath}: is a folder, not a settings file", Assert.Single(result.Errors));
    }

    [Fact]
    public void Secret_values_never_show_in_messages()
    {
        const string key = "S3cr3tPrefsKey!!S3cr3tPrefsKey!!";
        // A type error names key and line but leaves the value out, unlike the message for
        // windowWidth, which quotes it.
        var wrongType = LoadFile($$"""
            {
              "prefsCipherKey": "{{key}}",
              "prefsCipherIv": 1234567890123456
            }
            """);
        Assert.Equal($"{FilePath} line 3: \"prefsCipherIv\" must be a string", Assert.Single(wrongType.Errors));
        Assert.DoesNotContain("1234567890123456", wrongType.ErrorText);

        var unquoted = LoadFile($$"""
            {
              "tableCipherKey": {{key}}
            }
            """);
        Assert.StartsWith($"{FilePath} line 2: not valid JSON", Assert.Single(unquoted.Errors));
        // The JSON parser may quote the text it stopped at, so even the first few characters of
        // the key are looked for.
        Assert.DoesNotContain("S3cr", unquoted.ErrorText);

        var ok = LoadFile($$"""{ "prefsCipherKey": "{{key}}" }""");
        Assert.True(ok.Succeeded, ok.ErrorText);
        Assert.Equal(key, ok.Settings.PrefsCipherKey);
        Assert.DoesNotContain(key, ok.Settings.ToString());
        // The printed settings say only whether a key was set or the built-in one applies, while
        // the property holds the real value.
        Assert.Contains("PrefsCipherKey = set, PrefsCipherIv = built-in", ok.Settings.ToString());
    }
}
