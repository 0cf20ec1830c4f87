/*
 * Sorts a level number into cash, point or normal, using the rows ConfigMgr caches in table order.
 */
namespace Common.GameCore.Config;

/// <summary>Which levels of a repeating cycle are cash or point levels. The first row that applies decides.</summary>
public sealed class LevelTypeCfg : AbstractConfig
{
    public int key;
    public int left;
    public int interval;
    public int[] cashLevelOffset = [];
    public int[] pointLevelOffset = [];

    public override int Key => key;
    public int Left => left;
    public int Interval => interval;
    public int[] CashLevelOffset => cashLevelOffset;
    public int[] PointLevelOffset => pointLevelOffset;

    public static ELevelType GetLevelType(int level)
    {
        // Order matters: a row with a low left hides the rows after it for every level it reaches.
        foreach (LevelTypeCfg row in ConfigMgr.Instance.GetAllConfig<LevelTypeCfg>())
        {
            if (level < row.left) continue;
            // Position counts from 1 at left. With left 5 and interval 10, level 5 gives 1 and
            // level 14 gives 0, so a cycle's last level is offset 0, not 10. Interval 0 never
            // wraps.
            int part = row.interval == 0 ? level - row.left + 1 : (level - row.left + 1) % row.interval;
            // Cash is tested first, so it wins when both lists hold the position.
            if (isBelongTo(part, row.cashLevelOffset)) return ELevelType.Cash;
            if (isBelongTo(part, row.pointLevelOffset)) return ELevelType.Point;
            return ELevelType.Normal;
        }
        return ELevelType.Normal;
    }

    public static bool isBelongTo(int part, int[]? nums) => nums is not null && Array.IndexOf(nums, part) >= 0;
}
