/*
 * Checks a setting's text by the option's kind and boxes the result in the type that the option's
 * delegate in SettingOptions casts to. TryParse handles the short kinds itself and leaves flags,
 * paths, languages and secrets to helpers. Bad text never throws by design of the cases: it gives
 * false and a message that does not say where the text came from. Numbers are read with the
 * invariant culture, so the same text means the same value under any system language.
 */
using System.Globalization;

namespace Cashroll.Desktop.Settings;

/// <summary>Turns the text of one setting into its typed value, or into a message saying what is wrong.</summary>
internal static class SettingValueParser
{
    /// <summary>
    /// Inclusive limit for width and height alike: 16384 is accepted, 16385 is refused.
    /// </summary>
    public const int MaxPixels = 16384;

    private static readonly string[] TrueWords = ["true", "1", "yes", "on"];
    private static readonly string[] FalseWords = ["false", "0", "no", "off"];

    /// <param name="home">The home folder for "~", if known.</param>
    /// <param name="baseDirectory">What a relative path is relative to.</param>
    public static bool TryParse(SettingOption option, string text, string? home, string baseDirectory, out object value, out string error)
    {
        // Stays null on failure, so callers may use the value only when the method returns true.
        value = null!;
        error = "";
        switch (option.Kind)
        {
            case SettingKind.Flag:
                if (TryParseFlag(text, out var flag))
                {
                    value = flag;
                    return true;
                }

                error = $"'{text}' is not true or false";
                return false;

            case SettingKind.Path:
                return TryParsePath(text, home, baseDirectory, out value, out error);

            case SettingKind.Url:
                // Being absolute is not enough: "localhost:8080" parses as a URL whose scheme is
                // "localhost", and the scheme test refuses it.
                if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var url)
                    && (url.Scheme == Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps)
                    && url.Host.Length > 0)
                {
                    value = url;
                    return true;
                }

                error = $"'{text}' is not an http or https URL";
                return false;

            case SettingKind.PositiveNumber:
                // The Float style takes "2.5" and "1e3" (1000) but no thousands separators, so
                // "1,5" fails. "Infinity" and "1e999" parse as infinity, which IsFinite refuses
                // along with NaN.
                if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
                    && double.IsFinite(number) && number > 0)
                {
                    value = number;
                    return true;
                }

                error = $"'{text}' is not a number of seconds greater than 0";
                return false;

            case SettingKind.Pixels:
                // The None style allows digits only, so "+540", "540px" and " 540" all fail, as
                // does a number too large for an int.
                if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var pixels) && pixels is > 0 and <= MaxPixels)
                {
                    value = pixels;
                    return true;
                }

                error = $"'{text}' is not a whole number of pixels from 1 to {MaxPixels}";
                return false;

            case SettingKind.WholeNumber:
            case SettingKind.Count:
                // The two kinds differ only in their lower bound: "0" is a valid seed but not a
                // valid count.
                int least = option.Kind == SettingKind.Count ? 1 : 0;
                if (int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var whole) && whole >= least)
                {
                    value = whole;
                    return true;
                }

                error = $"'{text}' is not a whole number from {least} up";
                return false;

            case SettingKind.AutoplayPolicy:
                foreach (var policy in Enum.GetValues<Autoplay.AutoplayPolicy>())
                {
                    if (string.Equals(policy.ToString(), text.Trim(), StringComparison.OrdinalIgnoreCase))
                    {
                        value = policy;
                        return true;
                    }
                }

                // The loop accepts any name in the enum, but this list is written by hand and must
                // be extended when a policy is added.
                error = $"'{text}' is not one of careful, careless";
                return false;

            case SettingKind.Ads:
                // Names only: Enum.TryParse would also take numbers and comma lists.
                foreach (var mode in Enum.GetValues<AdsMode>())
                {
                    if (string.Equals(mode.ToString(), text.Trim(), StringComparison.OrdinalIgnoreCase))
                    {
                        value = mode;
                        return true;
                    }
                }

                error = $"'{text}' is not one of instant, deny, prompt";
                return false;

            case SettingKind.Language:
                return TryParseLanguage(text, out value, out error);

            case SettingKind.Secret:
                // Empty keeps the built-in value; anything else must be usable, or the game would fail later.
                if (text.Length > 0 && SecretProblem(option.Name, text) is { } problem)
                {
                    error = problem;
                    return false;
                }

                // Not trimmed: spaces around a secret are part of it.
                value = text;
                return true;

            default:
                // Reached only when a kind has no case above, which is a programming mistake and
                // not bad input.
                throw new InvalidOperationException($"No parser for {option.Kind}.");
        }
    }

    /// <summary>
    /// Returns null when the text is usable. The names must equal those in SettingOptions, since a
    /// secret with any other name is accepted unchecked.
    /// </summary>
    private static string? SecretProblem(string name, string text) => name switch
    {
        "prefs-cipher-key" => Common.CommonPrefsMgr.KeyTextProblem(text),
        "prefs-cipher-iv" => Common.CommonPrefsMgr.IvTextProblem(text),
        "table-cipher-key" => Common.GameCore.Config.ConfigMgr.SecretKeyProblem(text),
        _ => null,
    };

    /// <summary>
    /// The return value says whether the word was recognised, the out value what it means: "off"
    /// gives true with value false, "maybe" gives false with value false.
    /// </summary>
    public static bool TryParseFlag(string text, out bool value)
    {
        var word = text.Trim();
        value = TrueWords.Contains(word, StringComparer.OrdinalIgnoreCase);
        return value || FalseWords.Contains(word, StringComparer.OrdinalIgnoreCase);
    }

    private static bool TryParsePath(string text, string? home, string baseDirectory, out object value, out string error)
    {
        value = null!;
        error = "";
        if (text.Length == 0)
        {
            error = "the path is empty";
            return false;
        }

        // Path.GetFullPath would throw on a NUL character, so it is turned into a message first.
        if (text.Contains('\0'))
        {
            error = "the path holds a NUL character";
            return false;
        }

        var path = text;
        // Only the user's own home is expanded; "~name/x" is treated as an ordinary relative path.
        if (path == "~" || path.StartsWith("~/", StringComparison.Ordinal))
        {
            if (home is null)
            {
                error = $"'{text}' starts with ~ but the home folder is not known (set HOME)";
                return false;
            }

            // Keeps the slash after the tilde: with home "/home/me", "~/saves" becomes
            // "/home/me/saves".
            path = home + path[1..];
        }

        // Makes the path absolute and resolves "..", without checking that it exists; the base
        // directory must itself be a full path.
        value = Path.GetFullPath(path, baseDirectory);
        return true;
    }

    private static bool TryParseLanguage(string text, out object value, out string error)
    {
        value = null!;
        // Set up front because every failing exit below shares it. It stays set on success too, so
        // only the return value tells the outcome.
        error = $"'{text}' is not a known language; accepted language codes: {Config.GameLanguages.CodeList}";

        // Also take the locale form of the environment, e.g. "de_DE.UTF-8".
        var name = text.Trim();
        var cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            name = name[..cut];
        }

        name = name.Replace('_', '-');
        // "C" and "POSIX" are locales that name no language. The test follows the cut so that
        // "C.UTF-8" is caught as well.
        if (name.Length == 0 || name is "C" or "POSIX")
        {
            return false;
        }

        try
        {
            // With predefinedOnly, a well-formed but made-up name throws CultureNotFoundException;
            // otherwise it could come back as a culture.
            var culture = CultureInfo.GetCultureInfo(name, predefinedOnly: true);
            if (culture.Name.Length == 0)
            {
                return false;
            }

            // Stores the culture's own name, not the text as typed: "de_DE.UTF-8" ends up as
            // "de-DE".
            value = culture.Name;
            return true;
        }
        catch (CultureNotFoundException)
        {
            return false;
        }
    }
}
