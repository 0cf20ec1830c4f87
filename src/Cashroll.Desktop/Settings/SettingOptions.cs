/*
 * Ties each setting's name, value kind and help text to the delegate that writes it into
 * DesktopSettings. The delegates take a boxed value, as SettingValueParser produces it for the
 * option's kind, and return a changed copy of the record, so when two values are applied for one
 * setting the later one wins. The environment and JSON names are not written here: SettingOption
 * derives them from the first argument.
 */
namespace Cashroll.Desktop.Settings;

/// <summary>Every setting the desktop game reads, in the order help lists them.</summary>
public static class SettingOptions
{
    /// <summary>
    /// The cast in each delegate must name the exact type the parser boxes for that kind: bool for
    /// Flag, double for PositiveNumber, int for Pixels, Uri for Url, AdsMode for Ads, and string
    /// for Path, Language and Secret. A mismatch compiles but throws InvalidCastException when
    /// applied. Renaming an entry changes all three of its names: "gift-card-ab-test" also gives
    /// CASHROLL_GIFT_CARD_AB_TEST and "giftCardAbTest". The secrets' names are matched again in
    /// SettingValueParser.SecretProblem and must change together with it.
    /// </summary>
    public static IReadOnlyList<SettingOption> All { get; } =
    [
        new("data-dir", SettingKind.Path, "DIR",
            "folder of the saved game, analytics and log (default $XDG_DATA_HOME/cashroll)",
            (s, v) => s with { DataDir = (string)v }),
        new("headless", SettingKind.Flag, null,
            "run without a window, drawing or sound",
            (s, v) => s with { Headless = (bool)v }),
        new("fast", SettingKind.Flag, null,
            "run game time as fast as the machine allows, not in real time",
            (s, v) => s with { Fast = (bool)v }),
        new("quit-after", SettingKind.PositiveNumber, "SECONDS",
            "quit after this many seconds of game time",
            (s, v) => s with { QuitAfterSeconds = (double)v }),
        new("log", SettingKind.Flag, null,
            "switch the game log on from the start",
            (s, v) => s with { Log = (bool)v }),
        new("log-file", SettingKind.Path, "PATH",
            "file the game log is written to (default game.log in the data folder)",
            (s, v) => s with { LogFile = (string)v }),
        new("screenshot", SettingKind.Path, "PATH",
            "save a PNG screenshot to PATH when the game quits",
            (s, v) => s with { Screenshot = (string)v }),
        new("ads", SettingKind.Ads, "MODE",
            "placeholder ads: prompt (the player decides; default), instant (watched), deny (closed)",
            (s, v) => s with { Ads = (AdsMode)v }),
        new("time-url", SettingKind.Url, "URL",
            "base URL of the time service (default: run one inside the game on 127.0.0.1)",
            (s, v) => s with { TimeUrl = (Uri)v }),
        new("web-host", SettingKind.Url, "URL",
            "base URL of the terms and privacy pages (default: the time service's)",
            (s, v) => s with { WebHost = (Uri)v }),
        new("gift-card-ab-test", SettingKind.Flag, null,
            "A/B switch 728, the gift-card presentation (default on)",
            (s, v) => s with { GiftCardAbTest = (bool)v }),
        new("language", SettingKind.Language, "LANG",
            "use this language instead of the player's pick and the system's: en, de, fr, es, pt, ru, th, ja, zh-Hans, zh-Hant",
            (s, v) => s with { Language = (string)v }),
        new("prefs-cipher-key", SettingKind.Secret, "KEY",
            "key of the encrypted preferences (default: built in)",
            (s, v) => s with { PrefsCipherKey = (string)v }),
        new("prefs-cipher-iv", SettingKind.Secret, "IV",
            "initialisation vector of the encrypted preferences (default: built in)",
            (s, v) => s with { PrefsCipherIv = (string)v }),
        new("table-cipher-key", SettingKind.Secret, "KEY",
            "key of the packed configuration tables (default: built in)",
            (s, v) => s with { TableCipherKey = (string)v }),
        new("window-width", SettingKind.Pixels, "PIXELS",
            $"window width (default {DesktopSettings.DefaultWindowWidth})",
            (s, v) => s with { WindowWidth = (int)v }),
        new("window-height", SettingKind.Pixels, "PIXELS",
            $"window height (default {DesktopSettings.DefaultWindowHeight})",
            (s, v) => s with { WindowHeight = (int)v }),
        new("fullscreen", SettingKind.Flag, null,
            "start in fullscreen (F11 toggles it)",
            (s, v) => s with { Fullscreen = (bool)v }),
    ];

    /// <summary>
    /// Takes the name without its dashes and matches case exactly: "data-dir" is found,
    /// "--data-dir" and "Data-Dir" give null.
    /// </summary>
    public static SettingOption? FindByName(string name) =>
        All.FirstOrDefault(o => string.Equals(o.Name, name, StringComparison.Ordinal));

    /// <summary>
    /// Matches the derived camel-case name exactly, so "dataDir" is found while "data-dir" and
    /// "DataDir" give null.
    /// </summary>
    public static SettingOption? FindByJsonName(string name) =>
        All.FirstOrDefault(o => string.Equals(o.JsonName, name, StringComparison.Ordinal));
}
