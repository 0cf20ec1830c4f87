using System.Globalization;
using Common.GameCore.Config;

namespace WithdrawComponent.Script;

/// <summary>A currency: its symbol, its rate against the dollar and its payment methods.</summary>
public sealed class CurrencyCfg : AbstractConfig
{
    public int key;
    public string country_code = "";
    public string currency_symbol = "";
    public double from_dollar_ratio;

    /// <summary>Payment-method ids in decimal, separated by ",".</summary>
    public string country_method = "";

    private int[]? _cacheMethods;

    public override int Key => key;

    /// <summary>The payment-method ids, parsed on first use.</summary>
    public int[] CountryMethods
    {
        get
        {
            if (_cacheMethods is not null) return _cacheMethods;
            var methods = new List<int>();
            foreach (string part in country_method.Split(','))
            {
                if (int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) methods.Add(id);
                else if (part.Trim().Length > 0) Debug.LogError(string.Format("CurrencyCfg {0}: \"{1}\" is not a method id", key, part));
            }
            _cacheMethods = methods.ToArray();
            return _cacheMethods;
        }
    }
}
