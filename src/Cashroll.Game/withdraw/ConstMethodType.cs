namespace WithdrawComponent.Script;

/// <summary>Payment methods: the exact lower-case name of each and its id.</summary>
public static class ConstMethodType
{
    private static readonly Dictionary<string, int> s_methods = new(StringComparer.Ordinal)
    {
        ["paypal"] = 1,
        ["amazonpay"] = 2,
        ["linepay"] = 3,
        ["alipay"] = 4,
        ["dana"] = 5,
        ["gcash"] = 6,
        ["momo"] = 7,
        ["picpay"] = 8,
        ["qiwi"] = 9,
        ["truemoney"] = 10,
        ["bizum"] = 11,
        ["mobiamo"] = 12,
        ["multibanco"] = 13,
        ["paylib"] = 14,
        ["sberbank"] = 15,
        ["worldpay"] = 16,
        ["paypay"] = 17,
        ["omise"] = 18,
        ["siampay"] = 19,
        ["jkopay"] = 20,
        ["taiwanpay"] = 21,
        ["stripe"] = 22,
        ["fotumo"] = 23,
        ["wechatpay"] = 24,
        ["braintree"] = 25,
        ["gopay"] = 26,
        ["grabpay"] = 27,
        ["paytm"] = 28,
        ["cashfree"] = 29,
        ["mobikwik"] = 30,
        ["freecharge"] = 31,
        ["rakutenpay"] = 32,
        ["origamipay"] = 33,
        ["roblox"] = 34,
    };

    /// <summary>The id of a method name; −1 for any other text, the empty text included.</summary>
    public static int GetMethodType(string? key) => key is not null && s_methods.TryGetValue(key, out int id) ? id : -1;

    /// <summary>The sprite of a method in the atlas "Altas/Collection".</summary>
    public static string GetSpriteName(int methodId) => "method_" + methodId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
