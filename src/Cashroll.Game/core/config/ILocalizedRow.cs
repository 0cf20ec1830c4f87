namespace Common.GameCore.Config;

/// <summary>A table row with a text in each language the game is translated into.</summary>
public interface ILocalizedRow
{
    /// <summary>The default (English) text, for every language without a column of its own.</summary>
    string Message { get; }

    string Cn_SC { get; }

    string Cn_TR { get; }

    string De { get; }

    string Fr { get; }

    string Es { get; }

    string Pt { get; }

    string Jp { get; }

    string Ru { get; }

    string Th { get; }

    /// <summary>
    /// The text for <paramref name="language"/>. Plain Chinese reads the default text unless
    /// <paramref name="plainChineseIsSimplified"/> (the prize texts read simplified Chinese for it).
    /// </summary>
    static string TextFor(ILocalizedRow row, SystemLanguage language, bool plainChineseIsSimplified = false) => language switch
    {
        SystemLanguage.French => row.Fr,
        SystemLanguage.German => row.De,
        SystemLanguage.Japanese => row.Jp,
        SystemLanguage.Portuguese => row.Pt,
        SystemLanguage.Russian => row.Ru,
        SystemLanguage.Spanish => row.Es,
        SystemLanguage.Thai => row.Th,
        SystemLanguage.ChineseSimplified => row.Cn_SC,
        SystemLanguage.Chinese when plainChineseIsSimplified => row.Cn_SC,
        SystemLanguage.ChineseTraditional => row.Cn_TR,
        _ => row.Message,
    };
}
