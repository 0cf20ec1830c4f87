/*
 * Pins down how SettingsLoader turns arguments, environment variables and a JSON file into
 * DesktopSettings, or into errors, warnings or a help request. Each test writes a config file if
 * it needs one, builds an environment with Env, and then loads. LoadOk and LoadFailing wrap the
 * loader and check the success flag and exit code, so that tests can look at just the settings or
 * the messages. The tests cover default folders, the precedence of the sources, accepted
 * spellings, and the wording of errors. Expected paths such as /work/logs/run.log use Unix form.
 */
using Cashroll.Desktop.Settings;

namespace Cashroll.Desktop.Tests.Settings;

public sealed class SettingsLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one starts with an
    /// empty home folder, and Dispose removes it afterwards.
    /// </summary>
    private readonly TempFolder _home = new();

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// Where the loader looks when HOME is the temporary folder and XDG_CONFIG_HOME is not set.
    /// Tests that write .config/cashroll/cashroll.json are writing this same file.
    /// </summary>
    private string ConfigFile => _home.Combine(".config", "cashroll", "cashroll.json");

    /// <summary>
    /// Starts with HOME alone. Extras are set through the indexer, so a repeated name, even HOME,
    /// replaces the earlier value instead of throwing.
    /// </summary>
    private Dictionary<string, string> Env(params (string Name, string Value)[] extra)
    {
        var env = new Dictionary<string, string> { ["HOME"] = _home.Path };
        foreach (var (name, value) in extra)
        {
            env[name] = value;
        }

        return env;
    }

    /// <summary>
    /// Loads settings that must be accepted. Without env, only HOME is set; cwd is the base for
    /// relative paths and defaults to the home folder.
    /// </summary>
    private DesktopSettings LoadOk(string[] args, Dictionary<string, string>? env = null, string? cwd = null)
    {
        var result = SettingsLoader.Load(args, env ?? Env(), currentDirectory: cwd ?? _home.Path);
        Assert.True(result.Succeeded, result.ErrorText);
        Assert.Equal(0, result.ExitCode);
        return result.Settings;
    }

    /// <summary>
    /// Loads settings that must be refused. Succeeded is false for a help request too, so
    /// HelpRequested and exit code 2 are checked to tell a real failure from help, which exits with
    /// 0.
    /// </summary>
    private SettingsResult LoadFailing(string[] args, Dictionary<string, string>? env = null)
    {
        var result = SettingsLoader.Load(args, env ?? Env(), currentDirectory: _home.Path);
        Assert.False(result.Succeeded);
        Assert.False(result.HelpRequested);
        Assert.Equal(2, result.ExitCode);
        Assert.NotEmpty(result.Errors);
        return result;
    }

    [Fact]
    public void Defaults_come_from_home_when_no_xdg_variables_are_set()
    {
        var settings = LoadOk([]);

        Assert.Equal(_home.Combine(".config", "cashroll"), settings.ConfigDir);
        Assert.Equal(ConfigFile, settings.ConfigFile);
        Assert.Equal(_home.Combine(".local", "share", "cashroll"), settings.DataDir);
        Assert.Equal(_home.Combine(".local", "share", "cashroll", "game.log"), settings.LogFile);
        // Compares the whole object by value with a newly built one. The four paths are copied
        // over because they depend on the home folder; any other property that the loader changed
        // without being asked would fail here.
        Assert.Equal(new DesktopSettings { ConfigDir = settings.ConfigDir, ConfigFile = settings.ConfigFile, DataDir = settings.DataDir, LogFile = settings.LogFile }, settings);
        Assert.Equal(AdsMode.Prompt, settings.Ads);
        Assert.True(settings.GiftCardAbTest);
        Assert.Equal((540, 960), (settings.WindowWidth, settings.WindowHeight));
        Assert.Null(settings.TimeUrl);
        Assert.Null(settings.QuitAfterSeconds);
        Assert.Equal(("", "", ""), (settings.PrefsCipherKey, settings.PrefsCipherIv, settings.TableCipherKey));
    }

    [Fact]
    public void Xdg_variables_move_the_config_and_data_folders_and_the_file_is_read_from_there()
    {
        var config = _home.Combine("xdg-config");
        var data = _home.Combine("xdg-data");
        // Written under the XDG folder and not under .config, so Headless can be true below only
        // if the lookup really moved.
        _home.Write("xdg-config/cashroll/cashroll.json", """{ "headless": true }""");

        var settings = LoadOk([], Env(("XDG_CONFIG_HOME", config), ("XDG_DATA_HOME", data)));

        Assert.Equal(Path.Combine(config, "cashroll"), settings.ConfigDir);
        Assert.Equal(Path.Combine(data, "cashroll"), settings.DataDir);
        Assert.Equal(Path.Combine(data, "cashroll", "game.log"), settings.LogFile);
        Assert.True(settings.Headless);
    }

    /// <summary>
    /// A relative or empty XDG value is treated as if it were unset: the folders fall back to those
    /// under HOME, and the load still succeeds.
    /// </summary>
    [Theory]
    [InlineData("relative/dir")]
    [InlineData("")]
    public void Xdg_variables_that_are_not_absolute_are_ignored(string value)
    {
        var settings = LoadOk([], Env(("XDG_CONFIG_HOME", value), ("XDG_DATA_HOME", value)));

        Assert.Equal(_home.Combine(".config", "cashroll"), settings.ConfigDir);
        Assert.Equal(_home.Combine(".local", "share", "cashroll"), settings.DataDir);
    }

    [Fact]
    public void Without_any_home_the_folders_must_be_given()
    {
        // With neither HOME nor XDG variables there is no config folder to derive. Single shows
        // that this gives one error, not a second one for the data folder.
        var noHome = SettingsLoader.Load([], new Dictionary<string, string>());
        Assert.Equal(2, noHome.ExitCode);
        Assert.Contains("set HOME or XDG_CONFIG_HOME", Assert.Single(noHome.Errors));

        // Naming the config file settles the first problem, which leaves the data folder as the
        // one thing that can't be worked out.
        var noData = SettingsLoader.Load([], new Dictionary<string, string>(), configFile: ConfigFile);
        Assert.Contains("pass --data-dir", Assert.Single(noData.Errors));

        // With both places given, no environment variable is needed. The config file was never
        // written in this test, so a missing one is not an error.
        var given = SettingsLoader.Load(["--data-dir", _home.Combine("d")], new Dictionary<string, string>(), configFile: ConfigFile);
        Assert.True(given.Succeeded, given.ErrorText);
        Assert.Equal(_home.Combine("d", "game.log"), given.Settings.LogFile);
    }

    /// <summary>
    /// Each row sets quitAfter in some of the sources and leaves the others null. With 1 in the
    /// file, 2 in the environment and 3 on the command line, the result is 3; drop the last and it
    /// is 2.
    /// </summary>
    [Theory]
    [InlineData("1", null, null, 1.0)]
    [InlineData("1", "2", null, 2.0)]
    [InlineData("1", null, "3", 3.0)]
    [InlineData("1", "2", "3", 3.0)]
    [InlineData(null, "2", "3", 3.0)]
    [InlineData(null, "2", null, 2.0)]
    public void Command_line_beats_environment_which_beats_the_file(string? file, string? env, string? cli, double expected)
    {
        if (file is not null)
        {
            // The value goes in without quotes because the setting must be a JSON number.
            _home.Write(".config/cashroll/cashroll.json", $$"""{ "quitAfter": {{file}} }""");
        }

        var environment = env is null ? Env() : Env(("CASHROLL_QUIT_AFTER", env));
        var settings = LoadOk(cli is null ? [] : ["--quit-after", cli], environment);

        Assert.Equal(expected, settings.QuitAfterSeconds);
    }

    [Fact]
    public void Each_source_only_overrides_what_it_names()
    {
        // dataDir is set in all three sources, ads in the file and the environment, and headless
        // and windowWidth in the file alone. This shows that precedence is settled option by
        // option and that a later source does not reset what it leaves out.
        _home.Write(".config/cashroll/cashroll.json", """{ "headless": true, "ads": "deny", "dataDir": "/from/file", "windowWidth": 720 }""");

        var settings = LoadOk(["--data-dir", "/from/cli"], Env(("CASHROLL_ADS", "instant"), ("CASHROLL_DATA_DIR", "/from/env")));

        Assert.True(settings.Headless);
        Assert.Equal(AdsMode.Instant, settings.Ads);
        Assert.Equal("/from/cli", settings.DataDir);
        // The log path is derived after the sources are merged, so it follows the winning data
        // folder and not /from/file or /from/env.
        Assert.Equal("/from/cli/game.log", settings.LogFile);
        Assert.Equal(720, settings.WindowWidth);
    }

    [Fact]
    public void A_flag_set_in_the_file_can_be_turned_off_later()
    {
        _home.Write(".config/cashroll/cashroll.json", """{ "fullscreen": true, "log": true, "fast": true }""");

        // Uses three ways of saying no: the --no- prefix, an explicit =false, and 0 in an
        // environment variable. An explicit false must override a true from the file, so it has to
        // be told apart from a flag that was not given.
        var settings = LoadOk(["--no-fullscreen", "--log=false"], Env(("CASHROLL_FAST", "0")));

        Assert.False(settings.Fullscreen);
        Assert.False(settings.Log);
        Assert.False(settings.Fast);
    }

    /// <summary>
    /// Rows of accepted spellings, loaded with /work as the current directory. When an option is
    /// repeated the last one wins, so 1 and then 7 gives 7. Words such as YES and INSTANT match in
    /// any case, and pt_BR.UTF-8 loses its encoding suffix and becomes pt-BR. A value may start
    /// with a single dash, as -odd-name does, while a following --headless is not taken as a value.
    /// </summary>
    public static TheoryData<string[], Func<DesktopSettings, object?>, object?> CommandLineForms => new()
    {
        { ["--quit-after", "5"], s => s.QuitAfterSeconds, 5.0 },
        { ["--quit-after=2.5"], s => s.QuitAfterSeconds, 2.5 },
        { ["--quit-after", "1", "--quit-after", "7"], s => s.QuitAfterSeconds, 7.0 },
        { ["--headless"], s => s.Headless, true },
        { ["--headless=false"], s => s.Headless, false },
        { ["--headless=YES"], s => s.Headless, true },
        { ["--no-gift-card-ab-test"], s => s.GiftCardAbTest, false },
        { ["--gift-card-ab-test=off"], s => s.GiftCardAbTest, false },
        { ["--ads", "INSTANT"], s => s.Ads, AdsMode.Instant },
        { ["--ads=deny"], s => s.Ads, AdsMode.Deny },
        { ["--window-width=800", "--window-height", "600"], s => (s.WindowWidth, s.WindowHeight), (800, 600) },
        { ["--time-url", "https://time.example/api"], s => s.TimeUrl, new Uri("https://time.example/api") },
        { ["--web-host=http://127.0.0.1:5080"], s => s.WebHost, new Uri("http://127.0.0.1:5080") },
        { ["--language", "pt_BR.UTF-8"], s => s.Language, "pt-BR" },
        { ["--language=zh-hans"], s => s.Language, "zh-Hans" },
        { ["--language", "de"], s => s.Language, "de" },
        { ["--log-file", "logs/run.log"], s => s.LogFile, "/work/logs/run.log" },
        { ["--screenshot=/tmp/../tmp/shot.png"], s => s.Screenshot, "/tmp/shot.png" },
        { ["--prefs-cipher-iv", "AAECAwQFBgcICQoLDA0ODw=="], s => s.PrefsCipherIv, "AAECAwQFBgcICQoLDA0ODw==" },
        { ["--prefs-cipher-key="], s => s.PrefsCipherKey, "" },
        { ["--data-dir", "-odd-name"], s => s.DataDir, "/work/-odd-name" },
    };

    [Theory]
    [MemberData(nameof(CommandLineForms))]
    public void Command_line_forms(string[] args, Func<DesktopSettings, object?> read, object? expected)
    {
        // The test does not create /work; it only serves as the base that turns logs/run.log into
        // /work/logs/run.log.
        Assert.Equal(expected, read(LoadOk(args, cwd: "/work")));
    }

    [Fact]
    public void Tilde_means_the_home_folder()
    {
        // Covers the tilde both as a separate argument and after an equals sign. A lone ~ gives
        // the home folder itself, and ~/ is replaced by the HOME value from the environment passed
        // in.
        var settings = LoadOk(["--data-dir", "~/games/cashroll", "--screenshot=~"]);

        Assert.Equal(_home.Combine("games", "cashroll"), settings.DataDir);
        Assert.Equal(_home.Path, settings.Screenshot);
    }

    /// <summary>
    /// Each row must give exactly one error containing the expected text. Some values are here
    /// because common .NET parsing would let them through: Enum.TryParse accepts 1 and prompt,deny,
    /// and double parsing accepts NaN. AAAA is valid Base64 but decodes to 3 bytes, not 16, so it
    /// gets a different message from notbase64.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "-x" }, "unknown option '-x'")]
    [InlineData(new[] { "--" }, "unknown option '--'")]
    [InlineData(new[] { "stray" }, "unexpected argument 'stray'")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value (DIR)")]
    [InlineData(new[] { "--time-url", "--headless" }, "--time-url needs a value (URL)")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir: the path is empty")]
    [InlineData(new[] { "--quit-after", "abc" }, "--quit-after: 'abc' is not a number of seconds greater than 0")]
    [InlineData(new[] { "--quit-after=0" }, "--quit-after: '0' is not a number")]
    [InlineData(new[] { "--quit-after=-3" }, "--quit-after: '-3' is not a number")]
    [InlineData(new[] { "--quit-after=NaN" }, "--quit-after: 'NaN' is not a number")]
    [InlineData(new[] { "--quit-after=Infinity" }, "--quit-after: 'Infinity' is not a number")]
    [InlineData(new[] { "--quit-after=1,5" }, "--quit-after: '1,5' is not a number")]
    [InlineData(new[] { "--ads", "maybe" }, "--ads: 'maybe' is not one of instant, deny, prompt")]
    [InlineData(new[] { "--ads=1" }, "--ads: '1' is not one of")]
    [InlineData(new[] { "--ads=prompt,deny" }, "--ads: 'prompt,deny' is not one of")]
    [InlineData(new[] { "--time-url", "ftp://time.example" }, "--time-url: 'ftp://time.example' is not an http or https URL")]
    [InlineData(new[] { "--web-host", "time.example" }, "--web-host: 'time.example' is not an http or https URL")]
    [InlineData(new[] { "--window-width=0" }, "--window-width: '0' is not a whole number of pixels from 1 to 16384")]
    [InlineData(new[] { "--window-height=99999" }, "--window-height: '99999' is not a whole number")]
    [InlineData(new[] { "--window-height=-5" }, "--window-height: '-5' is not a whole number")]
    [InlineData(new[] { "--headless=maybe" }, "--headless: 'maybe' is not true or false")]
    [InlineData(new[] { "--no-headless=true" }, "--no-headless takes no value")]
    [InlineData(new[] { "--no-data-dir" }, "unknown option '--no-data-dir'")]
    [InlineData(new[] { "--language", "xx-nowhere" }, "--language: 'xx-nowhere' is not a known language")]
    [InlineData(new[] { "--language=C" }, "--language: 'C' is not a known language")]
    [InlineData(new[] { "--prefs-cipher-key", "short" }, "--prefs-cipher-key: the prefs key must be 32 characters")]
    [InlineData(new[] { "--prefs-cipher-iv", "notbase64" }, "--prefs-cipher-iv: the prefs IV must be Base64")]
    [InlineData(new[] { "--prefs-cipher-iv", "AAAA" }, "--prefs-cipher-iv: the prefs IV must decode to 16 bytes")]
    [InlineData(new[] { "--table-cipher-key", "wrongkey123" }, "--table-cipher-key: the table key must be 8 lowercase ASCII letters")]
    [InlineData(new[] { "--table-cipher-key", "ABCDEFGH" }, "--table-cipher-key: the table key must be 8 lowercase ASCII letters")]
    public void Bad_command_lines_give_a_clear_error_and_exit_code_2(string[] args, string expected)
    {
        var result = LoadFailing(args);

        Assert.Contains(expected, Assert.Single(result.Errors));
        Assert.Contains(expected, result.ErrorText);
        // The hint closes the full text only. It is not an entry in Errors, which holds the single
        // problem.
        Assert.EndsWith("Try --help for the list of options." + Environment.NewLine, result.ErrorText);
    }

    [Fact]
    public void All_problems_are_reported_together()
    {
        _home.Write(".config/cashroll/cashroll.json", """{ "windowWidth": "wide" }""");

        // One fault in the file, one in the environment and two on the command line make the four
        // errors counted below. The loader must therefore go on after the first fault, even across
        // sources.
        var result = LoadFailing(["--bogus", "--quit-after=x"], Env(("CASHROLL_ADS", "loud")));

        Assert.Equal(4, result.Errors.Count);
        Assert.Contains(result.Errors, e => e.Contains("\"windowWidth\" must be a number"));
        Assert.Contains(result.Errors, e => e.StartsWith("CASHROLL_ADS: 'loud'", StringComparison.Ordinal));
        Assert.Contains(result.Errors, e => e.Contains("'--bogus'"));
        Assert.Contains(result.Errors, e => e.StartsWith("--quit-after: 'x'", StringComparison.Ordinal));
    }

    [Fact]
    public void Help_wins_over_everything_else()
    {
        // Broken JSON and an unknown option placed before the flag would each be an error by
        // themselves. Help must still win, with exit code 0 and no errors, so that a user with a
        // damaged config file can read it.
        _home.Write(".config/cashroll/cashroll.json", "{ not json");

        foreach (var flag in new[] { "--help", "-h" })
        {
            var result = SettingsLoader.Load(["--bogus", flag], Env());

            Assert.True(result.HelpRequested);
            Assert.False(result.Succeeded);
            Assert.Equal(0, result.ExitCode);
            Assert.Empty(result.Errors);
        }
    }

    [Fact]
    public void Environment_values_are_checked_and_named_by_variable()
    {
        var result = LoadFailing([], Env(("CASHROLL_QUIT_AFTER", "soon"), ("CASHROLL_TIME_URL", "nope")));

        // Compares the whole list, so the complete wording and the order count. The messages start
        // with the variable name and not the option name, which tells the user where the bad value
        // was set.
        Assert.Equal(
            ["CASHROLL_QUIT_AFTER: 'soon' is not a number of seconds greater than 0", "CASHROLL_TIME_URL: 'nope' is not an http or https URL"],
            result.Errors);
    }

    [Fact]
    public void Empty_environment_values_count_as_unset_and_unknown_ones_warn()
    {
        // An empty CASHROLL_TIME_URL would be refused if it were read as a URL, so a null TimeUrl
        // shows that it was skipped. The misspelled CASHROLL_HEADLES only warns and does not stop
        // the start.
        var result = SettingsLoader.Load([], Env(("CASHROLL_TIME_URL", ""), ("CASHROLL_HEADLES", "1"), ("CASHROLL_HEADLESS", "on")), currentDirectory: _home.Path);

        Assert.True(result.Succeeded, result.ErrorText);
        Assert.Null(result.Settings.TimeUrl);
        Assert.True(result.Settings.Headless);
        // The exact list also shows that HOME, which is in the same dictionary, brings no warning.
        Assert.Equal(["CASHROLL_HEADLES is not a setting and was ignored"], result.Warnings);
    }

    [Fact]
    public void Web_host_falls_back_to_the_time_service_in_use()
    {
        // Stands for the address of a time service already running. It is returned only when no
        // web host was set; an explicit --web-host wins over it.
        var embedded = new Uri("http://127.0.0.1:41234/");

        Assert.Equal(embedded, LoadOk([]).ResolveWebHost(embedded));
        Assert.Equal(new Uri("https://pages.example/"), LoadOk(["--web-host", "https://pages.example/"]).ResolveWebHost(embedded));
    }
}
