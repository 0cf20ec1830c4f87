using Common.GameCore.Config;

namespace WithdrawComponent.Script;

/// <summary>How the queue position of a processing task moves while it is at or above <see cref="stage"/>.</summary>
public sealed class OrderCfg : AbstractConfig
{
    public int id;

    /// <summary>Lowest queue position to which the row applies.</summary>
    public int stage;

    /// <summary>Seconds one queue step lasts.</summary>
    public int time;

    public int deliveryNumMin;

    /// <summary>Exclusive upper bound of one step's decrease.</summary>
    public int deliveryNumMax;

    public override int Key => id;

    /// <summary>A terminal row: the queue no longer moves.</summary>
    public bool IsTheLast => deliveryNumMin == 0 || deliveryNumMax == 0;

    /// <summary>The decrease of one step: min ≤ n &lt; max, 0 for a terminal row.</summary>
    public int GetDeliveryNum() => IsTheLast ? 0 : GameRandom.Range(deliveryNumMin, deliveryNumMax);
}
