using Common.GameCore.Config;

namespace PrizeGame;

/// <summary>A puzzle stage: from this fraction of the target on, goods weights use column id − 1.</summary>
public sealed class PuzzleStageCfg : AbstractConfig
{
    public int id;
    public double stage;

    public override int Key => id;

    public float Stage { get; private set; }

    public override void OnComplete() => Stage = (float)stage;
}
