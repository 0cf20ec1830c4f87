using System.Globalization;
using System.Text;

namespace Cashroll.Desktop.Settings;

/// <summary>
/// The resolved settings of one run: defaults, then cashroll.json, then CASHROLL_* variables,
/// then the command line. Built by <see cref="SettingsLoader"/>.
/// </summary>
public sealed record DesktopSettings
{
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;
    public const string LogFileName = "game.log";

    /// <summary>The folder the settings file is looked for in.</summary>
    public string ConfigDir { get; init; } = "";

    /// <summary>The settings file's full path; it need not exist.</summary>
    public string ConfigFile { get; init; } = "";

    /// <summary>Folder of the prefs file, the analytics log and the game log.</summary>
    public string DataDir { get; init; } = "";

    public bool Headless { get; init; }

    public bool Fast { get; init; }

    /// <summary>Quit after this much game time; none runs until the player quits.</summary>
    public double? QuitAfterSeconds { get; init; }

    /// <summary>Quit once this many levels have ended; none plays on.</summary>
    public int? QuitAfterLevels { get; init; }

    /// <summary>A built-in player plays the game through the pointer.</summary>
    public bool Autoplay { get; init; }

    public int AutoplaySeed { get; init; } = 1;

    public Autoplay.AutoplayPolicy AutoplayPolicy { get; init; } = Cashroll.Desktop.Autoplay.AutoplayPolicy.Careful;

    /// <summary>Folder the screen gallery is written to; none runs the game as usual.</summary>
    public string? Gallery { get; init; }

    /// <summary>Switch the game's log on from the start (it is off after boot otherwise).</summary>
    public bool Log { get; init; }

    /// <summary>Where the game log is written; game.log in <see cref="DataDir"/> unless set.</summary>
    public string LogFile { get; init; } = "";

    /// <summary>Where to write a screenshot on quitting; none writes none.</summary>
    public string? Screenshot { get; init; }

    public AdsMode Ads { get; init; } = AdsMode.Prompt;

    /// <summary>Base URL of the time service; none means start the embedded one.</summary>
    public Uri? TimeUrl { get; init; }

    /// <summary>Base URL of the terms and privacy pages; none means the time service's.</summary>
    public Uri? WebHost { get; init; }

    /// <summary>The A/B switch of experiment 728 (the gift-card presentation).</summary>
    public bool GiftCardAbTest { get; init; } = true;

    /// <summary>A culture name (e.g. "de-DE") used instead of the system language; none uses the system's.</summary>
    public string? Language { get; init; }

    // The three secrets below: empty means the game uses its built-in value, so the defaults
    // live with the code that uses them and never appear in settings files or logs.

    public string PrefsCipherKey { get; init; } = "";

    public string PrefsCipherIv { get; init; } = "";

    public string TableCipherKey { get; init; } = "";

    public int WindowWidth { get; init; } = DefaultWindowWidth;

    public int WindowHeight { get; init; } = DefaultWindowHeight;

    public bool Fullscreen { get; init; }

    /// <summary>The size or fullscreen state was set (even to its default), so the window's last placement does not apply.</summary>
    public bool WindowAsked { get; init; }

    /// <summary>Draw the frame-rate counter from the start.</summary>
    public bool ShowFps { get; init; }

    /// <summary>Where to write a CSV of every frame's phase times, CPU, allocation and note count; none writes none.</summary>
    public string? FrameStats { get; init; }

    /// <summary>The host of the terms and privacy pages, given the time service that is in use.</summary>
    public Uri ResolveWebHost(Uri timeServiceBaseUrl) => WebHost ?? timeServiceBaseUrl;

    /// <summary>A log-safe description: secrets show only whether they are set.</summary>
    public override string ToString()
    {
        var text = new StringBuilder("DesktopSettings { ");
        text.Append(CultureInfo.InvariantCulture, $"ConfigFile = {ConfigFile}, DataDir = {DataDir}, Headless = {Headless}, Fast = {Fast}, ");
        text.Append(CultureInfo.InvariantCulture, $"QuitAfterSeconds = {QuitAfterSeconds?.ToString(CultureInfo.InvariantCulture) ?? "none"}, Log = {Log}, LogFile = {LogFile}, ");
        text.Append(CultureInfo.InvariantCulture, $"QuitAfterLevels = {QuitAfterLevels?.ToString(CultureInfo.InvariantCulture) ?? "none"}, Autoplay = {Autoplay}, AutoplaySeed = {AutoplaySeed}, AutoplayPolicy = {AutoplayPolicy}, Gallery = {Gallery ?? "none"}, ");
        text.Append(CultureInfo.InvariantCulture, $"Screenshot = {Screenshot ?? "none"}, Ads = {Ads}, TimeUrl = {TimeUrl?.ToString() ?? "embedded"}, ");
        text.Append(CultureInfo.InvariantCulture, $"WebHost = {WebHost?.ToString() ?? "time service"}, GiftCardAbTest = {GiftCardAbTest}, Language = {Language ?? "system"}, ");
        text.Append(CultureInfo.InvariantCulture, $"PrefsCipherKey = {Secret(PrefsCipherKey)}, PrefsCipherIv = {Secret(PrefsCipherIv)}, TableCipherKey = {Secret(TableCipherKey)}, ");
        text.Append(CultureInfo.InvariantCulture, $"Window = {WindowWidth}x{WindowHeight}, Fullscreen = {Fullscreen}, ShowFps = {ShowFps}, FrameStats = {FrameStats ?? "none"} }}");
        return text.ToString();
    }

    private static string Secret(string value) => value.Length == 0 ? "built-in" : "set";
}
