using Common.GameCore.Config;

namespace Config;

/// <summary>The built-in first names of the rank list, one row per position (0 to 999).</summary>
public sealed class PlayerNameTestCfg : AbstractConfig
{
    /// <summary>Length of the name list; rank rows cycle through it.</summary>
    public const int NameCount = 1000;

    public int id;
    public string name = "";

    public override int Key => id;

    /// <summary>The name of rank-list entry <paramref name="index"/> (0-based): name index mod 1000.</summary>
    public static string GetName(int index)
    {
        PlayerNameTestCfg[] rows = ConfigMgr.Instance.GetAllConfig<PlayerNameTestCfg>();
        if (rows.Length == 0) return "";
        int position = index % NameCount;
        if (position < 0) position += NameCount;
        // A short table still cycles instead of failing.
        return rows[position % rows.Length].name;
    }
}
