namespace Module;

/// <summary>Kinds of pickup. For the three notes the value is also the note model's resource index.</summary>
public enum MoneyType
{
    MONEY_50 = 0,
    MONEY_25 = 1,
    MONEY_5 = 2,
    GEM = 3,
    CASH_PACK = 4,
    KEY = 5,
}
