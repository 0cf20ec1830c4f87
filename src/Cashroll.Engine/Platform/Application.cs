using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Cashroll.Engine.Platform;

/// <summary>Facts about the running program and the device, and the few things it can ask of the desktop.</summary>
public static class Application
{
    private static string? s_deviceId;
    private static SystemLanguage? s_language;

    static Application() => ProcessState.OnReset(() =>
    {
        TargetFrameRate = -1;
        QuitRequested = false;
        IsFocused = true;
        s_deviceId = null;
        s_language = null;
        DeviceIdOverride = null;
        LanguageOverride = null;
    });

    /// <summary>The identifier under which this app's device id is derived.</summary>
    public const string AppId = "cashroll";

    /// <summary>Frames per second the host paces to; -1 or 0 means the default of 60.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>True once <see cref="Quit"/> was called; the host stops after the current frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Whether the window has focus, as last told by <see cref="NotifyFocus"/>.</summary>
    public static bool IsFocused { get; private set; } = true;

    /// <summary>Where prefs, logs and analytics live; set by the host.</summary>
    public static string DataDirectory { get; set; } = Path.Combine(Path.GetTempPath(), "cashroll");

    /// <summary>The game's content folder (assets and packed tables); set by the host.</summary>
    public static string ContentDirectory { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The game's version as "major.minor.patch", from the assembly unless the host sets it.</summary>
    public static string Version { get; set; } =
        typeof(Application).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    /// <summary>Set by tests or settings to stand for another device.</summary>
    public static string? DeviceIdOverride { get; set; }

    /// <summary>Stands for the device's language when set (tests, settings); null uses the system's.</summary>
    public static SystemLanguage? LanguageOverride { get; set; }

    /// <summary>Opens http and https addresses in the system browser; anything else is refused.</summary>
    public static Action<Uri>? UrlOpener { get; set; }

    /// <summary>Puts text on the system clipboard; set by a backend that has one.</summary>
    public static Action<string>? ClipboardWriter { get; set; }

    /// <summary>Told when a web address could not be opened, and whether it went to the clipboard instead.</summary>
    public static Action<Uri, bool>? UrlFailureHandler { get; set; }

    /// <summary>Shakes the view briefly where a phone would vibrate.</summary>
    public static Action<int>? VibrationHandler { get; set; }

    /// <summary>Raised with the new focus after behaviours heard of a focus change.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>A stable id for this machine and app (hashed, so the machine id itself never leaves).</summary>
    public static string DeviceUniqueIdentifier
    {
        get
        {
            if (DeviceIdOverride is not null) return DeviceIdOverride;
            return s_deviceId ??= ComputeDeviceId();
        }
    }

    /// <summary>The device's language from the UI culture, or <see cref="LanguageOverride"/> when set.</summary>
    public static SystemLanguage SystemLanguage
    {
        get
        {
            if (LanguageOverride is { } over) return over;
            return s_language ??= LanguageOf(CultureInfo.CurrentUICulture);
        }
    }

    /// <summary>The area free of notches and bars, in screen pixels: the whole window on the desktop.</summary>
    public static Rect SafeArea => new(0, 0, Screen.Width, Screen.Height);

    /// <summary>Requests the end of the program: behaviours that woke hear OnApplicationQuit and prefs are saved.</summary>
    public static void Quit()
    {
        QuitRequested = true;
        foreach (GameObject root in EngineRuntime.Current.Scenes.AllRoots().ToArray())
            foreach (Behaviour b in root.GetComponentsInChildren<Behaviour>(true))
                if (b.awoken && !b.destroyed) Lifecycle.Guard(b, static x => x.OnApplicationQuit());
        PlayerPrefs.Save();
    }

    /// <summary>Called by the host when the window gains or loses focus.</summary>
    public static void NotifyFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        if (!focused) PlayerPrefs.Save();
        foreach (GameObject root in EngineRuntime.Current.Scenes.AllRoots().ToArray())
            foreach (Behaviour b in root.GetComponentsInChildren<Behaviour>(false))
            {
                Lifecycle.Guard(b, focused ? static x => x.OnApplicationFocus(true) : static x => x.OnApplicationFocus(false));
                Lifecycle.Guard(b, focused ? static x => x.OnApplicationPause(false) : static x => x.OnApplicationPause(true));
            }
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Opens an http or https address through <see cref="UrlOpener"/>; false for any other address or when no opener is set, which is reported as a failure.</summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning($"OpenURL refused a non-web address: {LoggedUrl.Of(url)}");
            return false;
        }
        if (UrlOpener is null)
        {
            Debug.Log($"OpenURL: {LoggedUrl.Of(uri)}");
            ReportUrlFailure(uri, "no browser opener");
            return false;
        }
        UrlOpener(uri);
        return true;
    }

    /// <summary>An address that could not be opened: logged, copied to the clipboard where there is one, and the game told.</summary>
    public static void ReportUrlFailure(Uri uri, string reason)
    {
        Debug.LogWarning($"No browser could open {LoggedUrl.Of(uri)} ({reason})");
        bool copied = false;
        if (ClipboardWriter is { } write)
        {
            write(uri.AbsoluteUri);
            copied = true;
        }
        UrlFailureHandler?.Invoke(uri, copied);
    }

    /// <summary>Asks for a vibration of <paramref name="milliseconds"/>; does nothing without a <see cref="VibrationHandler"/>.</summary>
    public static void Vibrate(int milliseconds) => VibrationHandler?.Invoke(milliseconds);

    private static string ComputeDeviceId()
    {
        string machine = "";
        foreach (string path in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                if (File.Exists(path)) { machine = File.ReadAllText(path).Trim(); break; }
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
        if (machine.Length == 0) machine = Environment.MachineName + "/" + Environment.UserName;
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(AppId + ":" + machine));
        return Convert.ToHexString(hash, 0, 20).ToLowerInvariant();
    }

    /// <summary>The language of <paramref name="culture"/>, telling simplified from traditional Chinese; <see cref="SystemLanguage.Unknown"/> for one not listed.</summary>
    public static SystemLanguage LanguageOf(CultureInfo culture)
    {
        string name = culture.Name;
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
            return name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("TW", StringComparison.OrdinalIgnoreCase) || name.EndsWith("HK", StringComparison.OrdinalIgnoreCase)
                ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        string lang = culture.TwoLetterISOLanguageName;
        if (lang == "iv" || lang.Length == 0)
        {
            string? env = Environment.GetEnvironmentVariable("LANG");
            if (!string.IsNullOrEmpty(env) && env.Length >= 2) lang = env[..2].ToLowerInvariant();
        }
        return lang switch
        {
            "en" => SystemLanguage.English,
            "es" => SystemLanguage.Spanish,
            "pt" => SystemLanguage.Portuguese,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "ru" => SystemLanguage.Russian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "th" => SystemLanguage.Thai,
            "id" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            "tr" => SystemLanguage.Turkish,
            "vi" => SystemLanguage.Vietnamese,
            "ar" => SystemLanguage.Arabic,
            "nl" => SystemLanguage.Dutch,
            "pl" => SystemLanguage.Polish,
            "uk" => SystemLanguage.Ukrainian,
            "hi" => SystemLanguage.Hindi,
            "ms" => SystemLanguage.Malay,
            _ => SystemLanguage.English,
        };
    }
}
