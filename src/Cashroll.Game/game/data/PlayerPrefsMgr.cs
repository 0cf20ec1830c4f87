using System.Globalization;
using Common.GameCore.Config;
using Config;

namespace Module;

/// <summary>
/// The game's records, each one key of the plain preference store with its type and default.
/// Getters read the store, setters write it at once.
/// </summary>
public sealed class PlayerPrefsMgr
{
    public const string GAME_START_CENT = "GAME_START_CENT";
    public const string GAME_GEM = "GAME_GEM";
    public const string GAME_LEVEL = "GAME_LEVEL";
    public const string START_COIN_LEVEL = "Start_Coin_Level";
    public const string OFFLINE_LEVEL = "offline_level";
    public const string BONUS_LEVEL_PROGRESS = "bonus_level_progress";
    public const string LAST_BONUS_LEVEL = "last_bonus_level";
    public const string OWN_CENT = "OWN_CENT";
    public const string ALL_CENT_HAVE_GOT = "All_Cent_Have_Got";
    public const string OWN_KEY_COUNT = "Own_Key_Count";
    public const string LAST_OFFLINE_AWARD_TIME = "LAST_OFFLINE_AWARD_TIME";
    public const string OFFLINE_CD = "Offline_CD";
    public const string GAME_SELF_RANK = "Game_Self_Rank";
    public const string SUPER_START_COUNT = "Super_Start_Count";
    public const string GET_BONUS_COUNT = "Get_Bonus_Count";
    public const string FIRST_LOADING = "FirstLoading";
    public const string HIGHEST_BLOCK_INDEX = "Highest_block_Index";

    /// <summary>The level whose payout is stored while its advance is not (see <see cref="UserDataModule.MarkLevelPaid"/>).</summary>
    public const string PAID_LEVEL = "Paid_Level";

    /// <summary>First bonus scene number, and the one the cycle returns to.</summary>
    public const int FirstBonusLevel = 1001;

    /// <summary>Bonus scene numbers stay below this one.</summary>
    public const int BonusLevelEnd = 1005;

    private static PlayerPrefsMgr? s_instance;

    static PlayerPrefsMgr() => ProcessState.OnReset(() => s_instance = null);

    // Keys whose out-of-range value was logged this run: one line per key, not one per read.
    private readonly HashSet<string> m_clampLogged = new(StringComparer.Ordinal);

    private PlayerPrefsMgr()
    {
    }

    /// <summary>An int record read into its sane range; a stored value outside it is logged once and clamped.</summary>
    private int ReadInt(string key, int defaultValue, int min, int max = int.MaxValue)
    {
        int v = PlayerPrefs.GetInt(key, defaultValue);
        if (v >= min && v <= max) return v;
        int clamped = Math.Clamp(v, min, max);
        if (m_clampLogged.Add(key)) Debug.LogDataProblem(string.Format(CultureInfo.InvariantCulture, "{0}: stored {1} is outside {2}..{3}; reading {4}", key, v, min, max, clamped));
        return clamped;
    }

    public static PlayerPrefsMgr Instance => s_instance ??= new PlayerPrefsMgr();

    /// <summary>Start composition: counts of 50-, 25- and 5-cent notes joined by ";".</summary>
    public string GameStart
    {
        get => PlayerPrefs.GetString(GAME_START_CENT, "1;0;0");
        set => PlayerPrefs.SetString(GAME_START_CENT, value);
    }

    public float OwnGem
    {
        get
        {
            float v = PlayerPrefs.GetFloat(GAME_GEM, 0f);
            if (float.IsFinite(v) && v >= 0f) return v;
            if (m_clampLogged.Add(GAME_GEM)) Debug.LogDataProblem(string.Format(CultureInfo.InvariantCulture, "{0}: stored {1} is not a gem balance; reading 0", GAME_GEM, v));
            return 0f;
        }
        set => PlayerPrefs.SetFloat(GAME_GEM, value);
    }

    public int Level
    {
        get => ReadInt(GAME_LEVEL, 1, 1);
        set => PlayerPrefs.SetInt(GAME_LEVEL, value);
    }

    public int StartCoinLevel
    {
        get => ReadInt(START_COIN_LEVEL, 1, 1);
        set => PlayerPrefs.SetInt(START_COIN_LEVEL, value);
    }

    public int offlineLevel
    {
        get => ReadInt(OFFLINE_LEVEL, 1, 1);
        set => PlayerPrefs.SetInt(OFFLINE_LEVEL, value);
    }

    /// <summary>Level wins since the last bonus level was entered.</summary>
    public int bonusLevelProgress
    {
        get => ReadInt(BONUS_LEVEL_PROGRESS, 0, 0);
        set => PlayerPrefs.SetInt(BONUS_LEVEL_PROGRESS, value);
    }

    /// <summary>Number of the next bonus scene; a value of 1005 or more wraps to 1001.</summary>
    public int LastBonusLevel
    {
        get => PlayerPrefs.GetInt(LAST_BONUS_LEVEL, FirstBonusLevel);
        set => PlayerPrefs.SetInt(LAST_BONUS_LEVEL, value < BonusLevelEnd ? value : FirstBonusLevel);
    }

    public int OwnCent
    {
        get => ReadInt(OWN_CENT, 0, 0);
        set => PlayerPrefs.SetInt(OWN_CENT, value);
    }

    /// <summary>Lifetime cents earned from rewards; drives the rank.</summary>
    public int AllCentHaveGot
    {
        get => ReadInt(ALL_CENT_HAVE_GOT, 0, 0);
        set => PlayerPrefs.SetInt(ALL_CENT_HAVE_GOT, value);
    }

    /// <summary>The raw key count; <see cref="UserDataModule.OwnKeyCount"/> is the capped way to change it.</summary>
    public int KeyCount
    {
        get => ReadInt(OWN_KEY_COUNT, 0, 0, 3);
        set => PlayerPrefs.SetInt(OWN_KEY_COUNT, value);
    }

    /// <summary>Time of the last offline-award claim, epoch milliseconds of the game clock.</summary>
    public long LastOfflineAwardTime
    {
        get
        {
            string text = PlayerPrefs.GetString(LAST_OFFLINE_AWARD_TIME, "0");
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value)) return value;
            Debug.LogError(string.Format("{0}: \"{1}\" is not a time; reading 0", LAST_OFFLINE_AWARD_TIME, text));
            return 0;
        }
        set => PlayerPrefs.SetString(LAST_OFFLINE_AWARD_TIME, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Current offline-award cooldown in milliseconds. Until a claim stores one, the first cooldown row's
    /// seconds are taken as they are (not scaled) and stored.
    /// </summary>
    public int OfflineCD
    {
        get
        {
            int stored = PlayerPrefs.GetInt(OFFLINE_CD, 0);
            if (stored > 0) return stored;
            BonusCdCfg[] rows = ConfigMgr.Instance.GetAllConfig<BonusCdCfg>();
            if (rows.Length == 0)
            {
                Debug.LogError("BonusCdCfg is empty; the offline award has no cooldown");
                return 0;
            }
            int first = rows[0].cd;
            PlayerPrefs.SetInt(OFFLINE_CD, first);
            return first;
        }
        set => PlayerPrefs.SetInt(OFFLINE_CD, value);
    }

    public int SelfRank
    {
        get => PlayerPrefs.HasKey(GAME_SELF_RANK) ? PlayerPrefs.GetInt(GAME_SELF_RANK, 0) : SystemCfg.GetInt(9);
        set => PlayerPrefs.SetInt(GAME_SELF_RANK, value);
    }

    public int SuperStartCount
    {
        get => ReadInt(SUPER_START_COUNT, 0, 0);
        set => PlayerPrefs.SetInt(SUPER_START_COUNT, value);
    }

    public int GetBonusCount
    {
        get => PlayerPrefs.GetInt(GET_BONUS_COUNT, 0);
        set => PlayerPrefs.SetInt(GET_BONUS_COUNT, value);
    }

    /// <summary>1 until the loading screen has shown its first-run text; any write stores 0.</summary>
    public int FirstLoading
    {
        get => PlayerPrefs.GetInt(FIRST_LOADING, 1);
        set => PlayerPrefs.SetInt(FIRST_LOADING, 0);
    }

    public int HighestBlockIndex
    {
        get => ReadInt(HIGHEST_BLOCK_INDEX, 0, 0);
        set => PlayerPrefs.SetInt(HIGHEST_BLOCK_INDEX, value);
    }

    /// <summary>The level whose payout is stored and whose advance is not yet; 0 when none is.</summary>
    public int PaidLevel
    {
        get => PlayerPrefs.GetInt(PAID_LEVEL, 0);
        set
        {
            if (value > 0) PlayerPrefs.SetInt(PAID_LEVEL, value);
            else PlayerPrefs.DeleteKey(PAID_LEVEL);
        }
    }
}
