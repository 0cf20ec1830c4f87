using System.Globalization;
using Common.GameCore.Config;

namespace Config;

/// <summary>A tuning value of the game, kept as text and parsed by the reader as the row's type.</summary>
public sealed class SystemCfg : AbstractConfig
{
    public int id;
    public string value = "";

    public override int Key => id;

    /// <summary>The value text of row <paramref name="id"/>, or null when the table has no such row (the loader logs it).</summary>
    public static string? GetValue(int id) => ConfigMgr.Instance.GetConfig<SystemCfg>(id)?.value;

    public static int GetInt(int id) => TryParse(id, out long v, long.TryParse) ? (int)v : 0;

    public static long GetLong(int id) => TryParse(id, out long v, long.TryParse) ? v : 0L;

    public static float GetFloat(int id) => TryParse(id, out float v, float.TryParse) ? v : 0f;

    /// <summary>A list row: decimal integers separated by ";".</summary>
    public static int[] GetIntList(int id)
    {
        string? text = GetValue(id);
        if (string.IsNullOrEmpty(text)) return [];
        string[] parts = text.Split(';');
        var result = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out result[i]))
            {
                Debug.LogError(string.Format("SystemCfg {0}: \"{1}\" is not a list of integers", id, text));
                return [];
            }
        }
        return result;
    }

    private delegate bool Parser<T>(string s, NumberStyles style, IFormatProvider provider, out T value);

    private static bool TryParse<T>(int id, out T value, Parser<T> parse)
    {
        value = default!;
        string? text = GetValue(id);
        if (text is null) return false;
        NumberStyles style = typeof(T) == typeof(float) ? NumberStyles.Float : NumberStyles.Integer;
        if (parse(text, style, CultureInfo.InvariantCulture, out value)) return true;
        Debug.LogError(string.Format("SystemCfg {0}: \"{1}\" is not a {2}", id, text, typeof(T).Name));
        return false;
    }
}
