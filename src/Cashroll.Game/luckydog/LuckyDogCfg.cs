using System.Globalization;
using Common.GameCore.Config;

namespace LuckyDog;

/// <summary>A configured reward of a lucky-dog lottery; rows of one group share their use counters.</summary>
public sealed class LuckyDogCfg : AbstractConfig
{
    public int key;
    public int group;
    public int rewardType;

    /// <summary>Points, or cash in cents.</summary>
    public int value;

    /// <summary>Uses per day for the group; negative = unlimited.</summary>
    public int limitInDay;

    /// <summary>Uses in total for the group; negative = unlimited.</summary>
    public int limitInLife;

    public int lotteryType;
    public int patchTimes;
    public int androidActivityId;
    public int iosActivityId;

    public override int Key => key;
    public int Group => group;
    public ELuckyDogRewardType RewardType => (ELuckyDogRewardType)rewardType;
    public int Value => value;
    public int LimitInDay => limitInDay;
    public int LimitInLife => limitInLife;
    public int LotteryType => lotteryType;
    public int PatchTimes => patchTimes;
    public int ActivityId => androidActivityId;
    public float CashValue => RewardType == ELuckyDogRewardType.Cash ? value / 100f : 0f;
    public int PointAmount => RewardType == ELuckyDogRewardType.Point ? value : 0;

    public string RewardMsg => RewardType == ELuckyDogRewardType.Cash
        ? (value / 100f).ToString("F2", CultureInfo.InvariantCulture) + "元"
        : PointAmount.ToString(CultureInfo.InvariantCulture) + "现金豆";
}
