using System.Globalization;
using Common;

namespace Config;

/// <summary>
/// The ten languages the game speaks, with the code the command line takes and the name each goes by
/// in itself. A language the player picks is stored and wins over the system's.
/// </summary>
public static class GameLanguages
{
    /// <summary>Plain preference key of the player's pick, stored as its code.</summary>
    public const string PrefKey = "_Language";

    public sealed record Entry(SystemLanguage Language, string Code, string NativeName, int NameId);

    public static readonly IReadOnlyList<Entry> All =
    [
        new(SystemLanguage.English, "en", "English", 43011),
        new(SystemLanguage.German, "de", "Deutsch", 43012),
        new(SystemLanguage.French, "fr", "Français", 43013),
        new(SystemLanguage.Spanish, "es", "Español", 43014),
        new(SystemLanguage.Portuguese, "pt", "Português", 43015),
        new(SystemLanguage.Russian, "ru", "Русский", 43016),
        new(SystemLanguage.Thai, "th", "ไทย", 43017),
        new(SystemLanguage.Japanese, "ja", "日本語", 43018),
        new(SystemLanguage.ChineseSimplified, "zh-Hans", "简体中文", 43019),
        new(SystemLanguage.ChineseTraditional, "zh-Hant", "繁體中文", 43020),
    ];

    /// <summary>The accepted codes, for help texts and warnings.</summary>
    public static string CodeList => string.Join(", ", All.Select(e => e.Code));

    public static Entry? Of(SystemLanguage language) => All.FirstOrDefault(e => e.Language == language);

    /// <summary>The language of a code or locale name (de, pt-BR, zh-TW, ja_JP.UTF-8); null when the game does not speak it.</summary>
    public static Entry? FromCode(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return null;
        string name = code.Trim();
        int cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0) name = name[..cut];
        name = name.Replace('_', '-');
        Entry? exact = All.FirstOrDefault(e => string.Equals(e.Code, name, StringComparison.OrdinalIgnoreCase));
        if (exact is not null) return exact;
        CultureInfo culture;
        try
        {
            culture = CultureInfo.GetCultureInfo(name, predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
        // The engine maps every language it does not know to English, so the culture's own language must agree.
        Entry? found = Of(Application.LanguageOf(culture));
        return found is not null && found.Code[..2] == culture.TwoLetterISOLanguageName ? found : null;
    }

    /// <summary>The player's stored pick, or null.</summary>
    public static Entry? Stored => FromCode(PlayerPrefs.GetString(PrefKey, ""));

    /// <summary>The language the texts are shown in now.</summary>
    public static Entry Current => Of(Application.SystemLanguage) ?? All[0];

    /// <summary>At start: the stored pick replaces the system language, unless the command line already chose one for this run.</summary>
    public static void ApplyStored()
    {
        if (Application.LanguageOverride is null && Stored is { } pick) Application.LanguageOverride = pick.Language;
    }

    /// <summary>Stores the player's pick, switches to it and re-texts every loaded screen.</summary>
    public static void Choose(Entry pick)
    {
        PlayerPrefs.SetString(PrefKey, pick.Code);
        PlayerPrefs.Save();
        Application.LanguageOverride = pick.Language;
        LanguageMgr.Instance.CurLang = pick.Language;
        if (UIMgr.Instance is null) return;
        foreach (IView view in UIMgr.Current.AllViewDict.Values.ToList())
            if (view.root is not null) view.OnLanguage();
    }
}
