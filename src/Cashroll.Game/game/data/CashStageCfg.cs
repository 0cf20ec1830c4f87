using Common.GameCore.Config;

namespace Config;

/// <summary>A stage of the cash balance: its upper bound as a multiple of the cash stage base.</summary>
public sealed class CashStageCfg : AbstractConfig
{
    public int id;
    public double stage;

    /// <summary>Weights of the win screen's reward multipliers while the balance is in this stage.</summary>
    public int[] timesWeight = [];

    public override int Key => id;

    public float Stage => (float)stage;
}
