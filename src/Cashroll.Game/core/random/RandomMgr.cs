using Common.GameCore.Config;

namespace Common.TableRandom;

/// <summary>Draws row keys from a table with probabilities proportional to the rows' weights.</summary>
public sealed class RandomMgr
{
    /// <summary>What a single draw answers when no candidate is left (no table uses a negative key).</summary>
    public const int NoKey = -1;

    private static RandomMgr? s_instance;

    static RandomMgr() => ProcessState.OnReset(() => s_instance = null);

    private RandomMgr()
    {
    }

    public static RandomMgr Instance => s_instance ??= new RandomMgr();

    /// <summary>One draw from <paramref name="group"/> (negative: every group), never a key of <paramref name="excludeArray"/>.</summary>
    public int Range<T>(int group, int[]? excludeArray, bool includeSpecial = false, string? tableName = null) where T : class, IRandomCfg =>
        First(RangeInternal<T>(group, 1, false, includeSpecial, excludeArray, tableName));

    /// <summary>One draw from any group among the keys of <paramref name="includeArray"/>.</summary>
    public int Range<T>(int[] includeArray, bool includeSpecial = false, string? tableName = null) where T : class, IRandomCfg
    {
        // The keys to leave out are taken from the table named after T, as the callers expect.
        var exclude = new List<int>();
        foreach (T row in ConfigMgr.Instance.GetAllConfig<T>())
            if (Array.IndexOf(includeArray, row.Key) < 0) exclude.Add(row.Key);
        return First(RangeInternal<T>(-1, 1, false, includeSpecial, exclude.ToArray(), tableName));
    }

    public int[] Range<T>(int group, int times, bool canRepeat, bool includeSpecial = false, string? tableName = null) where T : class, IRandomCfg =>
        RangeInternal<T>(group, times, canRepeat, includeSpecial, null, tableName);

    public int[] RangeInternal<T>(int group, int times, bool canRepeat, bool includeSpecial, int[]? excludeArray, string? tableName) where T : class, IRandomCfg
    {
        if (times <= 0)
        {
            Debug.LogError("抽奖次数不能为0");
            return [];
        }
        var candidates = new List<T>();
        foreach (T row in ConfigMgr.Instance.GetAllConfig<T>(tableName))
        {
            if (group >= 0 && row.Group != group) continue;
            if (!includeSpecial && row.IsSpecial) continue;
            if (!canRepeat && excludeArray is not null && Array.IndexOf(excludeArray, row.Key) >= 0) continue;
            candidates.Add(row);
        }
        if (candidates.Count == 0)
        {
            Debug.LogError(string.Format("已经没有物品可抽: group = {0}, times = {1}", group, times));
            return [];
        }
        var drawn = new List<int>(times);
        int total = 0;
        foreach (T row in candidates) total += row.Weight;
        // u may be exactly 1; then r equals the total and this step draws nothing.
        int r = (int)Math.Floor((double)GameRandom.Value * total);
        int sum = 0;
        foreach (T row in candidates)
        {
            sum += row.Weight;
            if (sum > r)
            {
                drawn.Add(row.Key);
                break;
            }
        }
        if (times > 1)
        {
            int[]? next = null;
            if (!canRepeat)
            {
                var list = new List<int>(drawn);
                if (excludeArray is not null) list.AddRange(excludeArray);
                next = list.ToArray();
            }
            drawn.AddRange(RangeInternal<T>(group, times - 1, canRepeat, includeSpecial, next, tableName));
        }
        return drawn.ToArray();
    }

    private static int First(int[] keys) => keys.Length > 0 ? keys[0] : NoKey;
}
