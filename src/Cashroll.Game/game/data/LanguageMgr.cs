using Common.GameCore.Config;

namespace Config;

/// <summary>Picks the text of a language row for the device's language, read afresh at every lookup.</summary>
public sealed class LanguageMgr
{
    private static LanguageMgr? s_instance;

    static LanguageMgr() => ProcessState.OnReset(() => s_instance = null);

    /// <summary>The device language seen by the last lookup.</summary>
    public SystemLanguage CurLang = SystemLanguage.English;

    private LanguageMgr()
    {
    }

    public static LanguageMgr Instance => s_instance ??= new LanguageMgr();

    /// <summary>The text of row <paramref name="id"/> in the device's language; empty when the row is missing.</summary>
    public string GetMessage(int id)
    {
        CurLang = Application.SystemLanguage;
        LanguageCfg? row = ConfigMgr.Instance.GetConfig<LanguageCfg>(id);
        if (row is null) return "";
        return ILocalizedRow.TextFor(row, CurLang);
    }
}
