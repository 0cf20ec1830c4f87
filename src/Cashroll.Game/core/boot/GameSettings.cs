using Common.GameCore.Config;

namespace Common;

/// <summary>
/// What the program that runs the game configures for one run: where the time and the web pages are
/// served, the built-in keys, and how the time is fetched. Installed once per run before the first
/// scene; every run starts from the defaults.
/// </summary>
public sealed record GameSettings
{
    // A new run starts from the built-in keys too, whatever the last run installed.
    static GameSettings() => ProcessState.OnReset(static () => Install(new GameSettings()));

    /// <summary>The settings of this run.</summary>
    public static GameSettings Current { get; private set; } = new();

    /// <summary>Full address of the time service's answer; without one every time check fails.</summary>
    public Uri? TimeServiceUrl { get; init; }

    /// <summary>The terms page the settings dialog links to.</summary>
    public Uri? TermsUrl { get; init; }

    /// <summary>The privacy page the settings dialog links to.</summary>
    public Uri? PrivacyUrl { get; init; }

    /// <summary>Key of the encrypted prefs (32 characters); none keeps the built-in key.</summary>
    public string? PrefsCipherKey { get; init; }

    /// <summary>IV of the encrypted prefs (Base64 of 16 bytes); none keeps the built-in IV.</summary>
    public string? PrefsCipherIv { get; init; }

    /// <summary>Key the packed tables are scrambled with (8 characters); none keeps the built-in key.</summary>
    public string? TableCipherKey { get; init; }

    /// <summary>Seconds of real time a time request may take before it is aborted.</summary>
    public float TimeRequestTimeoutSeconds { get; init; } = 20f;

    /// <summary>Makes the GET of the time for an address; tests answer it from a script.</summary>
    public Func<string, IWebGetRequest> TimeRequest { get; init; } = static url => new WebGetRequest(url);

    /// <summary>Makes <paramref name="settings"/> the run's settings and applies its keys (a key that is not valid throws).</summary>
    public static void Install(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        CommonPrefsMgr.KeyText = OrDefault(settings.PrefsCipherKey, CommonPrefsMgr.DefaultKeyText);
        CommonPrefsMgr.IvText = OrDefault(settings.PrefsCipherIv, CommonPrefsMgr.DefaultIvText);
        ConfigMgr.SecretKey = OrDefault(settings.TableCipherKey, ConfigMgr.DefaultSecretKey);
        Current = settings;
        // The key is known now: the serializer's set-up for the tables runs beside the rest of the start.
        TableWarmup.Start();
    }

    private static string OrDefault(string? value, string builtIn) => string.IsNullOrEmpty(value) ? builtIn : value;
}
