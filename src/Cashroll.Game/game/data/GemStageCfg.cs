using Common.GameCore.Config;

namespace Config;

/// <summary>A stage of the gem balance: its bound, the gem pickup chance and the gem gain multiplier.</summary>
public sealed class GemStageCfg : AbstractConfig
{
    public int id;
    public double stage;
    public double rate;
    public double gemCoefficient;

    public override int Key => id;
}
