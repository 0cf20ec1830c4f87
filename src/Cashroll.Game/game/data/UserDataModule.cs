using System.Globalization;
using Common.GameCore;
using Common.GameCore.Config;
using Config;
using WithdrawComponent.Script;

namespace Module;

/// <summary>
/// The one facade for the player's balances and progress. Setters write the store first, then mirror
/// into the cash-out library and announce the change, so listeners read the new value.
/// </summary>
public sealed class UserDataModule
{
    /// <summary>Carried notes above this count get no visible model.</summary>
    public const int MAX_COIN_COUNT = 62;

    public const string OFFLINE_AWARD_COUNT = "Offline_Award_Count";

    private static UserDataModule? s_instance;

    static UserDataModule() => ProcessState.OnReset(() => s_instance = null);

    /// <summary>Prefix of money texts in the main screen's withdraw hint.</summary>
    public string Currency = "$";

    /// <summary>Factor applied to dollar amounts in that hint.</summary>
    public double CurrencyRate = 1.0;

    // Read once per process; a changed table shows after a restart.
    private int[] eachs = [];
    private long cashStageValue;
    private long gemStageValue;

    private UserDataModule()
    {
    }

    public static UserDataModule Instance => s_instance ??= new UserDataModule();

    private static PlayerPrefsMgr Records => PlayerPrefsMgr.Instance;

    public int OwnCent
    {
        get => Records.OwnCent;
        set
        {
            Records.OwnCent = value;
            WithdrawController.Instance.Gem = value / 100f;
            NoticeCenter.Instance.SentNotification(NoticeType.Cash_Update);
        }
    }

    /// <summary>Keys held, never more than 3: a fourth key is lost.</summary>
    public int OwnKeyCount
    {
        get => Records.KeyCount;
        set => PlayerPrefs.SetInt(PlayerPrefsMgr.OWN_KEY_COUNT, Math.Min(value, 3));
    }

    /// <summary>The level reached; cash-out tasks count the levels passed.</summary>
    public int Level
    {
        get => Records.Level;
        set
        {
            Records.Level = value;
            WithdrawPrefs.Instance.TaskProgress = value - 1;
        }
    }

    /// <summary>
    /// Stores the payout just credited for the current level together with a mark that it was paid, in
    /// one save: a run that ends before the advance finishes it at the next start instead of paying again.
    /// </summary>
    public void MarkLevelPaid()
    {
        Records.PaidLevel = Level;
        PlayerPrefs.Save();
    }

    /// <summary>The advance that follows a payout: one more win towards the bonus level, the next level, the mark cleared.</summary>
    public void AdvancePaidLevel()
    {
        BonusLevelProgress += 1;
        Level += 1;
        Records.PaidLevel = 0;
        PlayerPrefs.Save();
    }

    /// <summary>Completes an advance that a run paid for but ended before storing; true when there was one.</summary>
    public bool FinishPaidLevel()
    {
        int paid = Records.PaidLevel;
        if (paid == 0) return false;
        if (paid == Level)
        {
            Debug.LogDataProblem(string.Format(CultureInfo.InvariantCulture, "Level {0} was paid out but the last run ended before advancing; advancing now", paid));
            AdvancePaidLevel();
            return true;
        }
        // A mark left behind by another level (the advance was stored after all): it means nothing now.
        Records.PaidLevel = 0;
        return false;
    }

    public int BonusLevelProgress
    {
        get => Records.bonusLevelProgress;
        set => Records.bonusLevelProgress = value;
    }

    public int LastBonusLevel
    {
        get => Records.LastBonusLevel;
        set => Records.LastBonusLevel = value;
    }

    public float OwnGems
    {
        get => Records.OwnGem;
        set
        {
            Records.OwnGem = value;
            WithdrawController.Instance.Coin = value;
            NoticeCenter.Instance.SentNotification(NoticeType.Gems_Update);
        }
    }

    public int Rank
    {
        get => Records.SelfRank;
        set => Records.SelfRank = value;
    }

    public int StartCoinLevel
    {
        get => Records.StartCoinLevel;
        set
        {
            Records.StartCoinLevel = value;
            NoticeCenter.Instance.SentNotification(NoticeType.GameStartCoinLevelUp);
        }
    }

    public int OfflineLevel
    {
        get => Records.offlineLevel;
        set
        {
            Records.offlineLevel = value;
            NoticeCenter.Instance.SentNotification(NoticeType.GameOfflineLevelUp);
        }
    }

    /// <summary>Cents paid by one offline-award claim.</summary>
    public int GetOfflineAward
    {
        get => PlayerPrefs.HasKey(OFFLINE_AWARD_COUNT) ? PlayerPrefs.GetInt(OFFLINE_AWARD_COUNT, 0) : SystemCfg.GetInt(2);
        set
        {
            PlayerPrefs.SetInt(OFFLINE_AWARD_COUNT, value);
            NoticeCenter.Instance.SentNotification(NoticeType.OfflineUpdate);
        }
    }

    public long GetLastOfflineTime
    {
        get => Records.LastOfflineAwardTime;
        set => Records.LastOfflineAwardTime = value;
    }

    /// <summary>Scene of the level being played.</summary>
    public string LevelSceneName => GetLevelSceneName(Level);

    /// <summary>Scene of the next bonus level.</summary>
    public string BonusSceneName => "CashLevel_" + LastBonusLevel.ToString(CultureInfo.InvariantCulture);

    /// <summary>Level L is played in scene "Level_" + ((L − 1) mod 10) + 1: ten scenes in turn.</summary>
    public static string GetLevelSceneName(int level)
    {
        int cycle = (level - 1) % 10;
        if (cycle < 0) cycle += 10;
        return "Level_" + (cycle + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The possible increments, in cents, of the offline award.</summary>
    public int[] GetOfflineEach()
    {
        if (eachs.Length == 0) eachs = SystemCfg.GetIntList(3);
        return eachs;
    }

    /// <summary>The first cash stage whose bound (base × stage, in single precision) reaches the balance; else the last.</summary>
    public CashStageCfg? GetCurrentCashStage()
    {
        if (cashStageValue == 0) cashStageValue = SystemCfg.GetLong(8);
        CashStageCfg[] rows = ConfigMgr.Instance.GetAllConfig<CashStageCfg>();
        if (rows.Length == 0)
        {
            Debug.LogError("CashStageCfg is empty; there is no cash stage");
            return null;
        }
        float baseValue = (int)cashStageValue;
        foreach (CashStageCfg row in rows)
            if (baseValue * (float)row.stage >= OwnCent) return row;
        return rows[^1];
    }

    private GemStageCfg[]? m_gemStages;

    /// <summary>The first gem stage whose bound (stage × base, in double precision) reaches the gems; else the last.</summary>
    public GemStageCfg? GetCurrentGemStageCfg()
    {
        if (gemStageValue == 0) gemStageValue = SystemCfg.GetLong(4);
        // The table never changes in a process: its rows are read once, not copied at every gem.
        GemStageCfg[] rows = m_gemStages ?? ConfigMgr.Instance.GetAllConfig<GemStageCfg>();
        if (rows.Length > 0) m_gemStages = rows;
        if (rows.Length == 0)
        {
            Debug.LogError("GemStageCfg is empty; there is no gem stage");
            return null;
        }
        double baseValue = (int)gemStageValue;
        foreach (GemStageCfg row in rows)
            if (row.stage * baseValue >= OwnGems) return row;
        return rows[^1];
    }
}
