using System.Globalization;
using Common;
using Common.GameCore.Config;
using Common.GameCore.MVC;

namespace LuckyDog;

/// <summary>
/// The use counters of the lucky-dog groups, kept in the encrypted store. The today counters start
/// again from 0 when the local date differs from the date of their last reset (stored beside them).
/// </summary>
public sealed class LuckyDogModel : BaseModel<LuckyDogModel>
{
    public const string UseTimesKey = "get_luckydog_group_use_times_{0}";
    public const string TodayUseTimesKey = "get_luckydog_group_today_use_times_{0}";

    /// <summary>Local date (yyyy-MM-dd) on which the today counters were last reset.</summary>
    public const string TodayResetDateKey = "get_luckydog_today_reset_date";

    public LuckyDogGroupCounter GroupUseTimes { get; } = new(false);

    public LuckyDogGroupCounter GroupTodayUseTimes { get; } = new(true);

    public static int GetUseTimes(int group) => CommonPrefsMgr.Instance.GetInt(Key(UseTimesKey, group), 0);

    public static void SetUseTimes(int group, int times) => CommonPrefsMgr.Instance.SetInt(Key(UseTimesKey, group), times);

    public static int GetTodayUseTimes(int group)
    {
        ResetTodayIfNewDay();
        return CommonPrefsMgr.Instance.GetInt(Key(TodayUseTimesKey, group), 0);
    }

    public static void SetTodayUseTimes(int group, int times)
    {
        ResetTodayIfNewDay();
        CommonPrefsMgr.Instance.SetInt(Key(TodayUseTimesKey, group), times);
    }

    /// <summary>Sets every group's today counter to 0 when the local date has changed since the last reset.</summary>
    public static void ResetTodayIfNewDay()
    {
        CommonPrefsMgr store = CommonPrefsMgr.Instance;
        string today = TimeMgr.Instance.NowTime.ToString("yyyy'-'MM'-'dd", CultureInfo.InvariantCulture);
        if (store.GetString(TodayResetDateKey, "") == today) return;
        var groups = new HashSet<int>();
        foreach (LuckyDogCfg row in ConfigMgr.Instance.GetAllConfig<LuckyDogCfg>())
            if (groups.Add(row.group)) store.SetInt(Key(TodayUseTimesKey, row.group), 0);
        store.SetString(TodayResetDateKey, today);
    }

    private static string Key(string pattern, int group) => string.Format(CultureInfo.InvariantCulture, pattern, group);
}
