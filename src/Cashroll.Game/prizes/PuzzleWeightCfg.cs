using Common.GameCore.Config;

namespace PrizeGame;

/// <summary>From this fraction of the target on, the weights of the piece amounts (one per reward stage).</summary>
public sealed class PuzzleWeightCfg : AbstractConfig
{
    public int id;
    public double stage;
    public int[] weight = [];

    public override int Key => id;

    public float Stage { get; private set; }

    public override void OnComplete() => Stage = (float)stage;
}
