using Common.GameCore.Config;
using Common.GameCore.MVC;

namespace LuckyDog;

/// <summary>
/// Which lucky-dog rows are still available, how many uses remain, and one reward request: the first
/// available row's group is requested through the caller, and the use is counted by the result code.
/// </summary>
public sealed class LuckyDogControl : BaseControl<LuckyDogControl>
{
    /// <summary>Remaining or total uses when a limit is unlimited.</summary>
    public const int Unlimited = int.MaxValue;

    /// <summary>Result codes after which the group is used up for good.</summary>
    public static readonly int[] UsedUpCodes = [10001, 10002, 10012, 10013, 10014, -10001];

    public LuckyDogCfg[] GetLuckyDogTableByLotteryType(int lotteryType) =>
        ConfigMgr.Instance.GetAllConfig<LuckyDogCfg>(null, c => ((LuckyDogCfg)c).lotteryType == lotteryType);

    public LuckyDogCfg[] GetLuckyDogTableByLotteryTypeAndRewardType(int lotteryType, ELuckyDogRewardType rewardType) =>
        ConfigMgr.Instance.GetAllConfig<LuckyDogCfg>(null, c => c is LuckyDogCfg row && row.lotteryType == lotteryType && row.RewardType == rewardType);

    public LuckyDogCfg[] GetAllLuckyDogTableWithRewardType(ELuckyDogRewardType rewardType) =>
        ConfigMgr.Instance.GetAllConfig<LuckyDogCfg>(null, c => ((LuckyDogCfg)c).RewardType == rewardType);

    /// <summary>
    /// A row is available while its group has uses left today (or no daily limit) and in its lifetime,
    /// or whenever its lifetime is unlimited.
    /// </summary>
    public bool IsAvailable(LuckyDogCfg row)
    {
        if (row.limitInLife < 0) return true;
        int today = LuckyDogModel.GetTodayUseTimes(row.group);
        int life = LuckyDogModel.GetUseTimes(row.group);
        return (today < row.limitInDay || row.limitInDay < 0) && life < row.limitInLife;
    }

    /// <summary>The sum of the day (or lifetime) limits of the rows of that type; unlimited when any is.</summary>
    public int GetTotalTimes(IEnumerable<LuckyDogCfg> rows, ELuckyDogRewardType rewardType, bool bToday)
    {
        long total = 0;
        foreach (LuckyDogCfg row in rows)
        {
            if (row.RewardType != rewardType) continue;
            int limit = bToday ? row.limitInDay : row.limitInLife;
            if (limit < 0) return Unlimited;
            total += limit;
        }
        return (int)Math.Min(total, Unlimited);
    }

    /// <summary>The sum, over the rows of that type, of limit minus the group's counter; each row counts, even of a shared group.</summary>
    public int GetRemainTimes(IEnumerable<LuckyDogCfg> rows, ELuckyDogRewardType rewardType, bool bToday)
    {
        long remain = 0;
        foreach (LuckyDogCfg row in rows)
        {
            if (row.RewardType != rewardType) continue;
            int limit = bToday ? row.limitInDay : row.limitInLife;
            if (limit < 0) return Unlimited;
            int used = bToday ? LuckyDogModel.GetTodayUseTimes(row.group) : LuckyDogModel.GetUseTimes(row.group);
            remain += limit - used;
        }
        return (int)Math.Clamp(remain, int.MinValue, Unlimited);
    }

    /// <summary>Up to <paramref name="count"/> rows, each repeated by its group's remaining uses today; true when any was added.</summary>
    public bool TryGetLuckyDogCfgsWithCount(IEnumerable<LuckyDogCfg> rows, int count, out LuckyDogCfg[] result)
    {
        var list = new List<LuckyDogCfg>();
        foreach (LuckyDogCfg row in rows)
        {
            if (list.Count >= count) break;
            if (!IsAvailable(row)) continue;
            int remain = row.limitInDay < 0 ? Unlimited : row.limitInDay - LuckyDogModel.GetTodayUseTimes(row.group);
            if (remain < 1) continue;
            for (int i = 0; i < remain && list.Count < count; i++) list.Add(row);
        }
        result = list.ToArray();
        return result.Length > 0;
    }

    public LuckyDogCfg? RequestWithLuckyDogId(int key, Action<int, Action<int>> handle, Action<LuckyDogCfg, int>? feedback)
    {
        LuckyDogCfg? row = ConfigMgr.Instance.GetConfig<LuckyDogCfg>(key);
        return row is null ? null : RequestWithLuckyDogTable([row], handle, feedback);
    }

    /// <summary>
    /// Requests the first available row: <paramref name="handle"/> gets the row's group and a response
    /// callback; code 0 counts one use, the used-up codes exhaust the group's lifetime, and
    /// <paramref name="feedback"/> hears every response. Null, with nothing called, when no row is available.
    /// </summary>
    public LuckyDogCfg? RequestWithLuckyDogTable(IEnumerable<LuckyDogCfg> rows, Action<int, Action<int>> handle, Action<LuckyDogCfg, int>? feedback)
    {
        LuckyDogCfg? row = rows.FirstOrDefault(IsAvailable);
        if (row is null) return null;
        handle(row.group, code =>
        {
            if (code == 0)
            {
                LuckyDogModel.SetTodayUseTimes(row.group, LuckyDogModel.GetTodayUseTimes(row.group) + 1);
                LuckyDogModel.SetUseTimes(row.group, LuckyDogModel.GetUseTimes(row.group) + 1);
            }
            else if (Array.IndexOf(UsedUpCodes, code) >= 0)
            {
                LuckyDogModel.SetUseTimes(row.group, row.limitInLife);
            }
            feedback?.Invoke(row, code);
        });
        return row;
    }
}
