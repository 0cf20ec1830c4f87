using Common.GameCore.Config;

namespace PrizeGame;

/// <summary>A piece amount a draw can give (may be fractional).</summary>
public sealed class RewardStageCfg : AbstractConfig
{
    public int id;
    public double stage;

    public override int Key => id;

    public float Stage { get; private set; }

    public override void OnComplete() => Stage = (float)stage;
}
