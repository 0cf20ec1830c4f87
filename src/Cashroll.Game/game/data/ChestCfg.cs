using Common.GameCore.Config;

namespace Config;

/// <summary>A prize of the box opened with three keys.</summary>
public sealed class ChestCfg : AbstractConfig
{
    public int id;

    /// <summary>1 = gems, 2 = cash, 3 = a puzzle piece.</summary>
    public int type;

    public int index;
    public int weight;
    public double value;

    public override int Key => id;
}
