namespace Common.GameCore;

/// <summary>Every game-wide notice id. Ids without a sender are kept so the numbering stays stable.</summary>
public enum NoticeType
{
    None = 0,
    RingData = 1,
    LockyDog = 2,
    Lottery = 3,
    LotteryTween = 4,
    Gems = 5,
    GemsTween = 6,
    Point = 7,
    Cash = 8,
    Coin = 9,
    UnlockKeys = 10,
    GameStart = 11,
    GameStartCoinLevelUp = 12,
    GameOfflineLevelUp = 13,
    OfflineUpdate = 14,
    Gems_Update = 15,
    Level_Update = 16,
    Cash_Update = 17,
    Game_Over = 18,
    Result_CashRoll = 19,
    Turn2NextVC = 20,
    Camera_FadeIn = 21,
    Camera_FadeOut = 22,
    DailyProgressUpdate = 23,
    NewHandLimitUpdate = 24,

    /// <summary>Reply key of the rewarded-video call on the host bridge; never sent on the bus.</summary>
    WatchVideo = 103,
    UserInfo = 104,
    UserReward = 105,
    CurrencyRate = 106,
    ABData = 107,

    /// <summary>Reply key of the interstitial-ad call on the host bridge; never sent on the bus.</summary>
    PlayAds = 108,
    OpenAdsShow = 109,
    Accelerate = 110,
}
