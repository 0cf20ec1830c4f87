using System.Diagnostics.CodeAnalysis;

namespace Cashroll.Desktop.Settings;

/// <summary>
/// What reading the settings gave: the settings, a request for help, or errors. Nothing here
/// exits the process; the caller prints and returns <see cref="ExitCode"/>.
/// </summary>
public sealed class SettingsResult
{
    public const int UsageErrorExitCode = 2;

    private SettingsResult(DesktopSettings? settings, bool helpRequested, IReadOnlyList<string> errors, IReadOnlyList<string> warnings)
    {
        Settings = settings;
        HelpRequested = helpRequested;
        Errors = errors;
        Warnings = warnings;
    }

    /// <summary>The settings when <see cref="Succeeded"/>.</summary>
    public DesktopSettings? Settings { get; }

    /// <summary>--help or -h was given: print <see cref="SettingsHelp.Text"/> and exit with 0.</summary>
    public bool HelpRequested { get; }

    /// <summary>Each a line naming the option, variable or file line at fault; no secret value appears.</summary>
    public IReadOnlyList<string> Errors { get; }

    /// <summary>Things that were ignored but may be mistakes, such as an unknown CASHROLL_ variable.</summary>
    public IReadOnlyList<string> Warnings { get; }

    [MemberNotNullWhen(true, nameof(Settings))]
    public bool Succeeded => Settings is not null;

    /// <summary>0 for settings or help, 2 for a usage error.</summary>
    public int ExitCode => Errors.Count > 0 ? UsageErrorExitCode : 0;

    /// <summary>The errors as one text for standard error, ending with a pointer to --help.</summary>
    public string ErrorText => Errors.Count == 0
        ? ""
        : string.Concat(Errors.Select(e => e + Environment.NewLine)) + "Try --help for the list of options." + Environment.NewLine;

    internal static SettingsResult Ok(DesktopSettings settings, IReadOnlyList<string> warnings) => new(settings, false, [], warnings);

    internal static SettingsResult Help() => new(null, true, [], []);

    internal static SettingsResult Failed(IReadOnlyList<string> errors, IReadOnlyList<string> warnings) => new(null, false, errors, warnings);
}
