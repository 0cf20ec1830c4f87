/*
 * Tests StartupChecks.Problems, which looks at the settings and the content folder and returns one
 * line of text per problem, or an empty list. Table writes scrambled tables under the content
 * folder, and Settings builds settings that point into the same temporary root. The fault theory
 * begins with a good setup, breaks one thing and looks for the matching message. The last test
 * runs DesktopApp itself to show that such a problem stops the start.
 */
using System.Text;
using Cashroll.Desktop.Settings;

namespace Cashroll.Desktop.Tests.Settings;

/// <summary>Paths and packed tables that would break the game are refused before it starts, naming what is wrong.</summary>
public sealed class StartupChecksTests : IDisposable
{
    /// <summary>
    /// Tables scrambled with this key decode under settings whose TableCipherKey is left alone,
    /// which the passing test depends on.
    /// </summary>
    private const string BuiltInKey = "kestrowa";

    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    private string Content => _root.Combine("content");

    /// <summary>
    /// Scrambles the plain text and writes it where the checks look for tables. A second call with
    /// the same name overwrites the first, which the fault cases use to replace the good table.
    /// </summary>
    private void Table(string name, string plain, string key = BuiltInKey) =>
        _root.Write($"content/Data/{name}.txt", Common.GameCore.Config.ConfigMgr.Scramble(plain, key));

    /// <summary>
    /// The data folder is only named here, not created, so the passing test also shows that a
    /// missing data folder is no problem in itself. LogFile is set before change runs and does not
    /// follow a changed DataDir.
    /// </summary>
    private DesktopSettings Settings(Func<DesktopSettings, DesktopSettings>? change = null)
    {
        string data = _root.Combine("data");
        var settings = new DesktopSettings { DataDir = data, LogFile = Path.Combine(data, DesktopSettings.LogFileName) };
        return change is null ? settings : change(settings);
    }

    [Fact]
    public void Good_settings_and_tables_pass()
    {
        Table("SystemCfg", """[{"key":1,"value":"2"}]""");
        Assert.Empty(StartupChecks.Problems(Settings(), Content));
    }

    /// <summary>
    /// The first text selects a case in the switch below, so the two must match exactly. The second
    /// is a fragment of the expected message.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "data dir is a file", "is a file, not a folder" },
        { "data dir cannot be created", "cannot be created" },
        { "log file is a folder", "is a folder" },
        { "log file cannot be created", "cannot be written" },
        { "analytics file is a folder", "analytics file" },
        { "screenshot folder missing", "--screenshot: the folder of" },
        { "screenshot is a folder", "--screenshot:" },
        { "damaged table", "table SystemCfg does not decode to JSON" },
        { "table is an object", "table SystemCfg does not decode to a JSON array" },
        { "table rows are not objects", "holds a row that is not an object" },
        { "table packed with another key", "check --table-cipher-key" },
        { "no tables", "no packed configuration tables" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_a_line_naming_the_path_or_table(string fault, string expected)
    {
        // Starts from a good table, so that the chosen fault is what is wrong. "no tables" is made
        // by skipping this step and needs no case in the switch.
        if (fault != "no tables") Table("SystemCfg", """[{"key":1,"value":"2"}]""");
        Func<DesktopSettings, DesktopSettings>? change = null;
        switch (fault)
        {
            case "data dir is a file":
                // Puts a file where the data folder should be. The log file moves out to the root,
                // since its usual path would lie beneath that file and be at fault too.
                _root.Write("data", "not a folder");
                change = s => s with { LogFile = _root.Combine("game.log") };
                break;
            case "data dir cannot be created":
                // /sys takes no new folders from any user.
                change = s => s with { DataDir = "/sys/cashroll-check", LogFile = _root.Combine("game.log") };
                break;
            case "log file is a folder": change = s => s with { LogFile = _root.Path }; break;
            case "log file cannot be created": change = s => s with { LogFile = "/sys/cashroll-check/game.log" }; break;
            // Creates the data folder as well, with a folder in the place of the analytics file,
            // so the file can't be opened for writing.
            case "analytics file is a folder": Directory.CreateDirectory(_root.Combine("data", "analytics.jsonl")); break;
            case "screenshot folder missing": change = s => s with { Screenshot = _root.Combine("nowhere", "shot.png") }; break;
            case "screenshot is a folder": change = s => s with { Screenshot = _root.Path }; break;
            // Cuts the JSON off in the middle but scrambles it with the right key, so the fault
            // lies in the content and not in the key.
            case "damaged table": Table("SystemCfg", """[{"key":1,"val"""); break;
            case "table is an object": Table("SystemCfg", """{"key":1}"""); break;
            case "table rows are not objects": Table("SystemCfg", """[1,2]"""); break;
            // The table stays packed with the built-in key and only the key in the settings
            // changes. It has the accepted form of 8 lowercase letters, so the mismatch shows up
            // only on decoding.
            case "table packed with another key": change = s => s with { TableCipherKey = "abcdefgh" }; break;
        }

        IReadOnlyList<string> problems = StartupChecks.Problems(Settings(change), Content);

        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
        // A fault in a table must name that table. "no tables" is left out because there is no
        // table to name.
        if (fault.Contains("table", StringComparison.Ordinal) && fault != "no tables")
            Assert.Contains(problems, p => p.Contains("SystemCfg", StringComparison.Ordinal));
        // A secret never shows in a message.
        Assert.DoesNotContain(problems, p => p.Contains("abcdefgh", StringComparison.Ordinal));
    }

    [Fact]
    public void A_wrong_key_names_a_few_tables_and_counts_the_rest()
    {
        for (int i = 0; i < 10; i++) Table("T" + i, "[]", "zzzzzzzz");
        IReadOnlyList<string> problems = StartupChecks.Problems(Settings(), Content);
        // Ten unreadable tables give four lines: three that name a table and a last one that
        // counts the other 10 - 3 = 7.
        Assert.Equal(4, problems.Count);
        Assert.Contains("7 more tables", problems[3]);
    }

    [Fact]
    public async Task A_refused_start_exits_with_2_before_anything_is_written_to_the_data_folder()
    {
        string data = _root.Combine("data");
        // Sets up a fault that still leaves a usable data folder, so the refusal can be written to
        // the log file inside it.
        Directory.CreateDirectory(Path.Combine(data, "analytics.jsonl"));
        var settings = new DesktopSettings { DataDir = data, LogFile = Path.Combine(data, DesktopSettings.LogFileName), Headless = true, Fast = true, QuitAfterSeconds = 1 };
        Assert.Equal(2, await DesktopApp.RunAsync(settings));
        // The missing prefs.json shows that the start stopped before the game saved anything. The
        // log is the exception: it must exist and hold the reason.
        Assert.False(File.Exists(Path.Combine(data, "prefs.json")));
        Assert.Contains("analytics file", File.ReadAllText(Path.Combine(data, DesktopSettings.LogFileName)));
    }
}
