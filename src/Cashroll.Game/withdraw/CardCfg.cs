using Common.GameCore.Config;

namespace WithdrawComponent.Script;

/// <summary>A cash-out card: face value, the balance that pays for it and the amount needed.</summary>
public sealed class CardCfg : AbstractConfig
{
    public int id;

    /// <summary>Face value in dollars.</summary>
    public int price;

    /// <summary>1 Coin, 2 Gem, 3 SpecMoney1, 4 SpecMoney2, 5 Other1, 6 Other2.</summary>
    public int moneyType;

    public int need;

    /// <summary>The card is offered only while this value is in the controller's show types.</summary>
    public int showType = 1;

    public override int Key => id;

    /// <summary>The need in local units of the controller's currency.</summary>
    public double TurlyNeed()
    {
        CurrencyCfg? currency = WithdrawController.Instance.GetCurrencyCfg();
        return currency is null ? 0.0 : need * currency.from_dollar_ratio;
    }
}
