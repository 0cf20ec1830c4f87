using System.Globalization;
using Config;

namespace UI;

/// <summary>Text helpers shared by the result screens.</summary>
public static class ResultText
{
    /// <summary>Cents as dollars, "#0.00".</summary>
    public static string Dollars(long cents) => (cents / 100.0).ToString("#0.00", CultureInfo.InvariantCulture);

    /// <summary>"$" and the dollars.</summary>
    public static string Money(long cents) => "$" + Dollars(cents);

    /// <summary>"+$" and the dollars.</summary>
    public static string Gain(long cents) => "+$" + Dollars(cents);

    public static string Message(int id) => LanguageMgr.Instance.GetMessage(id);

    /// <summary>A text shown as a single link, so the whole text is the click target.</summary>
    public static string Link(string text) => "<a href=1>" + text + "</a>";

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
