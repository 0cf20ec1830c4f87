/*
 * Holds one row of the message table, which ConfigMgr.InitMessageConfig parses and stores by its
 * string key, keeping the first of any duplicates. The key is text, so rows live in a map of their
 * own, not in the int-keyed table cache.
 */
namespace Common.GameCore.Config;

/// <summary>One message text in every language, found by its string key.</summary>
public sealed class MessageCfg : ILocalizedRow
{
    /// <summary>
    /// The serializer fills these fields by exact, case-sensitive name, so renaming one loses its
    /// column.
    /// </summary>
    public string key = "";
    public string message = "";
    public string cn = "";
    public string cn_sc = "";
    public string cn_tr = "";
    public string de = "";
    public string fr = "";
    public string es = "";
    public string pt = "";
    public string jp = "";
    public string ru = "";
    public string th = "";
    public string ko = "";

    public string Key => key;
    public string Message => message;
    public string Cn => cn;
    public string Cn_SC => cn_sc;
    public string Cn_TR => cn_tr;
    public string De => de;
    public string Fr => fr;
    public string Es => es;
    public string Pt => pt;
    public string Jp => jp;
    public string Ru => ru;
    public string Th => th;
    public string Ko => ko;
}
