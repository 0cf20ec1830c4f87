using System.Globalization;

namespace WithdrawComponent.Script.View;

/// <summary>The number and time texts the cash-out screens share.</summary>
public static class WithdrawFormat
{
    /// <summary>An amount of local units with up to two decimals, as the cards and dialogs write it.</summary>
    public static string Amount(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>The currency symbol followed by the amount.</summary>
    public static string Money(CurrencyCfg? currency, double value) => (currency?.currency_symbol ?? "") + Amount(value);

    /// <summary>The face value of a card in local units: the dollar price times the currency's rate.</summary>
    public static string Price(CardCfg card)
    {
        CurrencyCfg? currency = WithdrawController.Instance.GetCurrencyCfg();
        return Money(currency, (currency?.from_dollar_ratio ?? 0.0) * card.price);
    }

    /// <summary>Milliseconds left, as "1d 02h 03m 04s", "01h 02m 03s" or "02m 03s".</summary>
    public static string GetTimeText(double timeValue)
    {
        long total = (long)Math.Max(0.0, Math.Floor(timeValue / 1000.0));
        long days = total / 86400;
        int hours = (int)(total / 3600 % 24);
        int minutes = (int)(total / 60 % 60);
        int seconds = (int)(total % 60);
        CultureInfo c = CultureInfo.InvariantCulture;
        if (days >= 1) return string.Format(c, "{0}d {1:D2}h {2:D2}m {3:D2}s", days, hours, minutes, seconds);
        if (total >= 3600) return string.Format(c, "{0:D2}h {1:D2}m {2:D2}s", hours, minutes, seconds);
        return string.Format(c, "{0:D2}m {1:D2}s", minutes, seconds);
    }
}
