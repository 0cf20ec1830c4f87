using Common.GameCore.Config;

namespace Config;

/// <summary>A piece of the fake rank curve over lifetime earnings.</summary>
public sealed class RankStageCfg : AbstractConfig
{
    public int id;
    public double stage;
    public int stageRank;
    public int stageNum;
    public double cashExponential;
    public int cashIncrement;
    public int cashLastStage;
    public int description;

    public override int Key => id;

    /// <summary>
    /// The rank for lifetime earnings in cents: the last row starting at or below them (the last row
    /// when none does) loses <c>stageNum</c> ranks per <c>cashIncrement</c> cents, never below 1.
    /// </summary>
    public static int GetTargetRank(int lifetimeCents)
    {
        RankStageCfg[] rows = ConfigMgr.Instance.GetAllConfig<RankStageCfg>();
        if (rows.Length == 0) return 1;
        RankStageCfg? chosen = null;
        foreach (RankStageCfg row in rows)
            if (row.cashLastStage <= lifetimeCents) chosen = row;
        chosen ??= rows[^1];
        // A row without an increment loses no ranks (the division would give infinity or NaN).
        float steps = chosen.cashIncrement > 0
            ? MathF.Floor((float)(lifetimeCents - chosen.cashLastStage) / chosen.cashIncrement * chosen.stageNum)
            : 0f;
        return Math.Max((int)(chosen.stageRank - steps), 1);
    }
}
