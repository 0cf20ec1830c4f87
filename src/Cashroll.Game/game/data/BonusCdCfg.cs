using Common.GameCore.Config;

namespace Config;

/// <summary>Cooldown of the offline award by the size of the award.</summary>
public sealed class BonusCdCfg : AbstractConfig
{
    public int id;

    /// <summary>Award size in cents up to which the row applies.</summary>
    public int reward;

    /// <summary>Cooldown after a claim, in seconds.</summary>
    public int cd;

    public override int Key => id;

    /// <summary>The first row whose reward reaches the award, else the last row; null for an empty table.</summary>
    public static BonusCdCfg? GetCfgByReward(int award)
    {
        BonusCdCfg[] rows = ConfigMgr.Instance.GetAllConfig<BonusCdCfg>();
        foreach (BonusCdCfg row in rows)
            if (row.reward >= award) return row;
        return rows.Length > 0 ? rows[^1] : null;
    }
}
