/*
 * Holds one text row with a column per language and hands the columns to readers of ILocalizedRow
 * through explicit members, which are reachable only via the interface.
 */
using Common.GameCore.Config;

namespace Config;

/// <summary>A text of the game in each of its ten languages.</summary>
public sealed class LanguageCfg : AbstractConfig, ILocalizedRow
{
    public int id;
    /// <summary>
    /// Each column starts as an empty string, so a language left unset reads as empty, not null.
    /// </summary>
    public string en = "";
    public string de = "";
    public string fr = "";
    public string es = "";
    public string pt = "";
    public string ru = "";
    public string th = "";
    public string jp = "";
    public string cn_sc = "";
    public string cn_tr = "";

    public override int Key => id;

    /// <summary>
    /// English is served as Message; the other nine carry their column's name.
    /// </summary>
    string ILocalizedRow.Message => en;
    string ILocalizedRow.Cn_SC => cn_sc;
    string ILocalizedRow.Cn_TR => cn_tr;
    string ILocalizedRow.De => de;
    string ILocalizedRow.Fr => fr;
    string ILocalizedRow.Es => es;
    string ILocalizedRow.Pt => pt;
    string ILocalizedRow.Jp => jp;
    string ILocalizedRow.Ru => ru;
    string ILocalizedRow.Th => th;
}
