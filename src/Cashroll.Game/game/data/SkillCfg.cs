using Common.GameCore.Config;
using Module;

namespace Config;

/// <summary>One level of one of the two upgrades of the main screen.</summary>
public sealed class SkillCfg : AbstractConfig
{
    public int id;

    /// <summary>1 = start-coin upgrade, 2 = offline-award upgrade.</summary>
    public int type;

    public int level;

    /// <summary>Cumulative upper bounds (exclusive) on a roll of 0 to 99, one per outcome.</summary>
    public int[] effect = [];

    public int upgradeCost;

    /// <summary>Note value in cents of each outcome of a start-coin upgrade.</summary>
    public int[] Prices = [50, 25, 5];

    public override int Key => id;

    /// <summary>The first outcome whose bound is above the roll; 0 when none is.</summary>
    public int GetIndexRandom(int random)
    {
        for (int i = 0; i < effect.Length; i++)
            if (random < effect[i]) return i;
        return 0;
    }

    public int GetPriceRandom(int random) => Pick(Prices, GetIndexRandom(random), "Prices");

    public int GetOfflineAwardRandom(int random) => Pick(UserDataModule.Instance.GetOfflineEach(), GetIndexRandom(random), "offline increments");

    private int Pick(int[] values, int index, string what)
    {
        if (index < values.Length) return values[index];
        Debug.LogError(string.Format("SkillCfg {0}: outcome {1} has no entry in {2}", id, index, what));
        return 0;
    }
}
