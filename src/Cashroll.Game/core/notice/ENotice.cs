namespace Common.GameCore;

/// <summary>The host-facing notice ids, the same numbers and names as in <see cref="NoticeType"/>.</summary>
public enum ENotice
{
    WatchVideo = 103,
    UserInfo = 104,
    UserReward = 105,
    CurrencyRate = 106,
    ABData = 107,
    PlayAds = 108,
    OpenAdsShow = 109,
    Accelerate = 110,
}
