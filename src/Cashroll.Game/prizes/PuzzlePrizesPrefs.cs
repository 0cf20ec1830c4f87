using Common;

namespace PrizeGame;

/// <summary>The prize library's records in the encrypted store, every key prefixed with "_PuzzlePrizes".</summary>
public sealed class PuzzlePrizesPrefs
{
    private static PuzzlePrizesPrefs? s_instance;

    static PuzzlePrizesPrefs() => ProcessState.OnReset(() => s_instance = null);

    private PuzzlePrizesPrefs()
    {
    }

    public static PuzzlePrizesPrefs Instance => s_instance ??= new PuzzlePrizesPrefs();

    public static string GetKey(string key) => "_PuzzlePrizes" + key;

    private static CommonPrefsMgr Store => CommonPrefsMgr.Instance;

    public void SetLong(string key, long value) => Store.SetLong(GetKey(key), value);

    public long GetLong(string key, long defaultValue) => Store.GetLong(GetKey(key), defaultValue);

    public void SetInt(string key, int value) => Store.SetInt(GetKey(key), value);

    public int GetInt(string key, int defaultValue) => Store.GetInt(GetKey(key), defaultValue);

    public void SetBool(string key, bool value) => Store.SetBool(GetKey(key), value);

    public bool GetBool(string key, bool defaultValue) => Store.GetBool(GetKey(key), defaultValue);

    public void SetFloat(string key, float value) => Store.SetFloat(GetKey(key), value);

    public float GetFloat(string key, float defaultValue) => Store.GetFloat(GetKey(key), defaultValue);

    public void SetString(string key, string value) => Store.SetString(GetKey(key), value);

    public string GetString(string key, string defaultValue) => Store.GetString(GetKey(key), defaultValue);

    public void DeleteKey(string key) => Store.DeleteKey(GetKey(key));

    /// <summary>JSON array of the goods ids already shown in a flying bubble.</summary>
    public string LuckyBubbleInfo
    {
        get => GetString("_lucky_bubble_info_", "");
        set => SetString("_lucky_bubble_info_", value);
    }

    /// <summary>JSON array of the bag's entries.</summary>
    public string BagGoodsInfo
    {
        get => GetString("_bag_goods_info_", "");
        set => SetString("_bag_goods_info_", value);
    }

    /// <summary>JSON array of the six bubbles.</summary>
    public string BubbleGoodsInfo
    {
        get => GetString("_bubble_goods_info_", "");
        set => SetString("_bubble_goods_info_", value);
    }

    /// <summary>JSON array of the six spin slots.</summary>
    public string SpinGoodsInfo
    {
        get => GetString("_spin_goods_info_", "");
        set => SetString("_spin_goods_info_", value);
    }

    /// <summary>Seconds left of the spin-refresh cooldown.</summary>
    public int LastRefreshTime
    {
        get => GetInt("_spin_last_refresh_time", 0);
        set => SetInt("_spin_last_refresh_time", value);
    }
}
