/*
 * Turns the arguments, the environment and a JSON file into one SettingsResult. LoadFromProcess
 * collects the process state and passes it to Load, which hands a settings value through
 * ApplyFile, ApplyEnvironment and ApplyCommandLine, so a later source overwrites an earlier one.
 * Values that need parsing go through the private Apply; bare and negated flags on the command
 * line are set directly. The steps share one error list, and the data folder and log file are
 * filled in only after all three have run.
 */
using System.Collections;
using System.Text.Json;

namespace Cashroll.Desktop.Settings;

/// <summary>
/// Builds <see cref="DesktopSettings"/> from, in rising priority, the built-in defaults,
/// cashroll.json in the config folder, CASHROLL_* environment variables and the command line.
/// Every problem found is reported at once; nothing is printed and nothing exits.
/// </summary>
public static class SettingsLoader
{
    public const string ConfigFileName = "cashroll.json";
    public const string EnvironmentPrefix = "CASHROLL_";

    /// <summary>Reads the real environment, home folder and working folder of this process.</summary>
    public static SettingsResult LoadFromProcess(IReadOnlyList<string> args)
    {
        // Names are compared by exact case, like the prefix and name checks in ApplyEnvironment.
        var environment = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (DictionaryEntry entry in Environment.GetEnvironmentVariables())
        {
            environment[(string)entry.Key] = (string?)entry.Value ?? "";
        }

        // A HOME that is missing, empty or not absolute is replaced by the user's profile folder.
        // Only this dictionary changes, not the process environment.
        if (XdgPaths.Home(environment) is null
            && Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) is { Length: > 0 } profile)
        {
            environment["HOME"] = profile;
        }

        return Load(args, environment);
    }

    /// <param name="args">The command line, without the program name.</param>
    /// <param name="environment">The variables to read: CASHROLL_*, HOME, XDG_CONFIG_HOME, XDG_DATA_HOME.</param>
    /// <param name="configFile">The settings file to read instead of the one in the config folder.</param>
    /// <param name="currentDirectory">What relative paths from the environment and command line are relative to.</param>
    public static SettingsResult Load(
        IReadOnlyList<string> args,
        IReadOnlyDictionary<string, string> environment,
        string? configFile = null,
        string? currentDirectory = null)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(environment);
        // Checked before anything is read, so help works even with a broken settings file or no
        // home folder. The scan looks at every argument, including one standing where a value is
        // expected: "--data-dir -h" asks for help.
        if (args.Any(a => a is "--help" or "-h"))
        {
            return SettingsResult.Help();
        }

        var errors = new List<string>();
        var warnings = new List<string>();
        var home = XdgPaths.Home(environment);
        var workingDirectory = currentDirectory ?? Environment.CurrentDirectory;

        // Made absolute first, so that the folder taken from it below is absolute too. GetFullPath
        // throws unless the working directory passed in is itself absolute.
        if (configFile is not null)
        {
            configFile = Path.GetFullPath(configFile, workingDirectory);
        }

        // A file given by the caller brings its own folder as the config folder, and the XDG
        // variables are then not consulted for it. With no folder the load ends here, before
        // values are read, so this error is reported alone.
        var configDir = configFile is null ? XdgPaths.ConfigDir(environment) : Path.GetDirectoryName(configFile);
        if (configDir is null)
        {
            return SettingsResult.Failed(["cannot find the config folder: set HOME or XDG_CONFIG_HOME"], warnings);
        }

        configFile ??= Path.Combine(configDir, ConfigFileName);
        var settings = new DesktopSettings { ConfigDir = configDir, ConfigFile = configFile };

        // The order of these three calls is the priority order. An error in one does not stop the
        // next, so a single run can report problems from all of them.
        settings = ApplyFile(settings, configFile, home, configDir, errors);
        settings = ApplyEnvironment(settings, environment, home, workingDirectory, errors, warnings);
        settings = ApplyCommandLine(settings, args, home, workingDirectory, errors);

        // Looked up only when no source named a data folder, so a missing HOME is no error for
        // someone who passed --data-dir.
        if (settings.DataDir.Length == 0)
        {
            var dataDir = XdgPaths.DataDir(environment);
            if (dataDir is null)
            {
                errors.Add("cannot find the data folder: set HOME or XDG_DATA_HOME, or pass --data-dir");
            }
            else
            {
                settings = settings with { DataDir = dataDir };
            }
        }

        // Has to follow the data folder step, because the default log lies in that folder. If the
        // folder is still unknown the log path stays empty, but an error has been added by then
        // and the settings are not handed out.
        if (settings.LogFile.Length == 0 && settings.DataDir.Length > 0)
        {
            settings = settings with { LogFile = Path.Combine(settings.DataDir, DesktopSettings.LogFileName) };
        }

        // One error is enough to withhold the settings; warnings are passed on in both cases.
        return errors.Count > 0 ? SettingsResult.Failed(errors, warnings) : SettingsResult.Ok(settings, warnings);
    }

    /// <summary>
    /// Applies the file's entries in the order they were read. An unreadable file adds its error
    /// and leaves the settings as they came in; a bad entry is reported with its line and skipped,
    /// and the rest are still applied.
    /// </summary>
    private static DesktopSettings ApplyFile(DesktopSettings settings, string path, string? home, string configDir, List<string> errors)
    {
        if (!ConfigFileReader.TryRead(path, out var entries, out var error))
        {
            errors.Add(error);
            return settings;
        }

        foreach (var entry in entries)
        {
            var where = $"{path} line {entry.Line}: \"{entry.Key}\"";
            var option = SettingOptions.FindByJsonName(entry.Key);
            if (option is null)
            {
                // The match ignoring case serves only the hint in the message. The entry is
                // refused all the same.
                var near = SettingOptions.All.FirstOrDefault(o => string.Equals(o.JsonName, entry.Key, StringComparison.OrdinalIgnoreCase));
                errors.Add($"{where} is not a setting" + (near is null ? "" : $" (did you mean \"{near.JsonName}\"?)"));
                continue;
            }

            // A JSON null leaves the current value in place without an error. This must come
            // before the type check, which accepts null for no kind.
            if (entry.Type == JsonTokenType.Null)
            {
                continue;
            }

            if (!HasJsonType(option.Kind, entry.Type) || entry.Text is null)
            {
                errors.Add($"{where} must be {JsonTypeName(option.Kind)}");
                continue;
            }

            // Relative paths in the file are relative to the file, not to wherever the game was started.
            settings = Apply(settings, option, entry.Text, home, configDir, where, errors);
        }

        return settings;
    }

    /// <summary>
    /// Walks the option table to apply known variables, then walks the variables to find unknown
    /// CASHROLL_ names. Those give a warning rather than an error, so a stray variable does not
    /// stop the start.
    /// </summary>
    private static DesktopSettings ApplyEnvironment(
        DesktopSettings settings,
        IReadOnlyDictionary<string, string> environment,
        string? home,
        string workingDirectory,
        List<string> errors,
        List<string> warnings)
    {
        foreach (var option in SettingOptions.All)
        {
            // An empty variable counts as unset, so "CASHROLL_TIME_URL= cashroll" clears nothing by accident.
            if (environment.TryGetValue(option.EnvironmentName, out var text) && text.Length > 0)
            {
                settings = Apply(settings, option, text, home, workingDirectory, option.EnvironmentName, errors);
            }
        }

        // Sorted because a dictionary promises no order, and the warnings should come out the same
        // each run.
        foreach (var name in environment.Keys.Where(k => k.StartsWith(EnvironmentPrefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            if (!SettingOptions.All.Any(o => o.EnvironmentName == name))
            {
                warnings.Add($"{name} is not a setting and was ignored");
            }
        }

        return settings;
    }

    /// <summary>
    /// Reads the arguments left to right, so when an option is repeated the last valid one wins.
    /// </summary>
    private static DesktopSettings ApplyCommandLine(DesktopSettings settings, IReadOnlyList<string> args, string? home, string workingDirectory, List<string> errors)
    {
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Only long options are accepted here: "-x" and a bare "--" are reported as unknown
            // options, "file" as an unexpected argument.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                errors.Add(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'");
                continue;
            }

            // Splits at the first equals sign only: "--name=a=b" gives the name "name" and the
            // value "a=b". "--name=" gives an empty value, which differs from null, meaning no
            // value was attached.
            var equals = arg.IndexOf('=');
            var name = equals < 0 ? arg[2..] : arg[2..equals];
            string? value = equals < 0 ? null : arg[(equals + 1)..];

            var option = SettingOptions.FindByName(name);
            // The full name is tried first, so an option whose own name starts with "no-" is not
            // mistaken for a negation. Only flags can be negated; "no-" before another kind falls
            // through to the unknown option error.
            if (option is null && name.StartsWith("no-", StringComparison.Ordinal)
                && SettingOptions.FindByName(name[3..]) is { Kind: SettingKind.Flag } negated)
            {
                if (value is not null)
                {
                    errors.Add($"--{name} takes no value");
                    continue;
                }

                settings = negated.Apply(settings, false);
                continue;
            }

            if (option is null)
            {
                errors.Add($"unknown option '--{name}'");
                continue;
            }

            // A bare flag does not take the next argument: in "--flag false" the word "false" is
            // then reported as unexpected. A flag with an attached value goes on to the parser
            // below.
            if (option.Kind == SettingKind.Flag && value is null)
            {
                settings = option.Apply(settings, true);
                continue;
            }

            // A single dash is allowed to start a value, so "-5" reaches the parser. A value
            // starting with "--" has to be attached with an equals sign.
            if (value is null)
            {
                // A following option is a forgotten value, not the value.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    errors.Add($"{option.CommandLineName} needs a value ({option.ValueName})");
                    continue;
                }

                // Moves the index past the value so the loop does not read it again as an
                // argument.
                value = args[++i];
            }

            settings = Apply(settings, option, value, home, workingDirectory, option.CommandLineName, errors);
        }

        return settings;
    }

    /// <summary>
    /// Parses one value for all three sources. On failure it records the error after the given
    /// place and returns the settings unchanged; baseDirectory is the config folder for the file
    /// and the working folder otherwise.
    /// </summary>
    private static DesktopSettings Apply(DesktopSettings settings, SettingOption option, string text, string? home, string baseDirectory, string where, List<string> errors)
    {
        if (SettingValueParser.TryParse(option, text, home, baseDirectory, out var value, out var error))
        {
            return option.Apply(settings, value);
        }

        errors.Add($"{where}: {error}");
        return settings;
    }

    /// <summary>
    /// Quoted values do not pass for flags or numbers: "true" in quotes is refused for a flag.
    /// Kinds not named here expect a string, so a new numeric kind must be added here and in
    /// JsonTypeName.
    /// </summary>
    private static bool HasJsonType(SettingKind kind, JsonTokenType type) => kind switch
    {
        SettingKind.Flag => type is JsonTokenType.True or JsonTokenType.False,
        SettingKind.PositiveNumber or SettingKind.Pixels or SettingKind.WholeNumber or SettingKind.Count => type == JsonTokenType.Number,
        _ => type == JsonTokenType.String,
    };

    /// <summary>
    /// Must group the kinds as HasJsonType does, or the error would ask for a type that is then
    /// refused.
    /// </summary>
    private static string JsonTypeName(SettingKind kind) => kind switch
    {
        SettingKind.Flag => "true or false",
        SettingKind.PositiveNumber or SettingKind.Pixels or SettingKind.WholeNumber or SettingKind.Count => "a number",
        _ => "a string",
    };
}
