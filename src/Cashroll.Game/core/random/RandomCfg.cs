/*
 * Holds one weighted table row; RandomMgr filters rows by Group, IsSpecial and Key, then draws
 * among the rest by Weight.
 */
using Common.GameCore.Config;

namespace Common.TableRandom;

/// <summary>The framework's ready-made weighted row.</summary>
public sealed class RandomCfg : AbstractConfig, IRandomCfg
{
    public int key;
    public int group;
    public int goodsId;
    public int weight;
    public bool bSpecial;

    public override int Key => key;

    public int Group => group;

    public int GoodsId => goodsId;

    public int Weight => weight;

    public bool IsSpecial => bSpecial;
}
