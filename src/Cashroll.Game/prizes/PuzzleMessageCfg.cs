/*
 * Holds one text row as plain public fields, which the read-only properties return at each call,
 * so a later change to a field shows through them.
 */
using Common.GameCore.Config;

namespace PrizeGame;

/// <summary>A text of the prize library in each language; <c>message</c> is the default.</summary>
public sealed class PuzzleMessageCfg : AbstractConfig, ILocalizedRow
{
    public int key;
    /// <summary>
    /// Text fields start as empty strings, so a language that is never assigned reads as "" rather
    /// than null.
    /// </summary>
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

    public override int Key => key;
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
}
