using System.Globalization;

namespace UI;

/// <summary>Money as the screens show it: "$" and the dollars with two decimals.</summary>
public static class MoneyText
{
    public static string Dollars(int cents) => "$" + Amount(cents);

    /// <summary>"+$" and the dollars, for the fly-up texts.</summary>
    public static string Gain(int cents) => "+$" + Amount(cents);

    public static string Amount(int cents) => (cents / 100.0).ToString("#0.00", CultureInfo.InvariantCulture);
}
