namespace Cashroll.Engine;

/// <summary>
/// The key-value store kept across runs: int, float and string values in a file in the data directory.
/// Writes land in memory at once and reach the disk on Save, on quit, on focus loss and shortly after any change.
/// </summary>
public static class PlayerPrefs
{
    /// <summary>Real seconds after the first unsaved change before the store is written.</summary>
    public const float AutoSaveDelay = 0.5f;

    private static Dictionary<string, PrefValue>? s_values;
    private static PrefsFile? s_file;
    private static double s_dirtySince = -1;

    static PlayerPrefs() => ProcessState.OnReset(() =>
    {
        s_values = null;
        s_file = null;
        s_dirtySince = -1;
    });

    /// <summary>Full path of the prefs file.</summary>
    public static string FilePath => Store.MainPath;

    public static bool HasUnsavedChanges => s_dirtySince >= 0;

    private static PrefsFile Store => s_file ??= new PrefsFile(Application.DataDirectory);

    private static Dictionary<string, PrefValue> Values => s_values ??= Store.Load();

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key)) MarkDirty();
    }

    public static void DeleteAll()
    {
        Values.Clear();
        MarkDirty();
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out PrefValue v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out PrefValue v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out PrefValue v) && v.Kind == PrefKind.Text ? v.Text : defaultValue;

    public static void SetInt(string key, int value) => Set(key, PrefValue.FromInt(value));

    public static void SetFloat(string key, float value) => Set(key, PrefValue.FromFloat(value));

    public static void SetString(string key, string value) => Set(key, PrefValue.FromText(value ?? ""));

    public static void Save()
    {
        if (s_values is null) return;
        try
        {
            Store.Save(s_values);
            s_dirtySince = -1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Prefs could not be saved to {Store.MainPath}: {e.Message}");
        }
    }

    internal static void SaveIfDue()
    {
        if (s_dirtySince < 0) return;
        if (Time.RealtimeSinceStartup - s_dirtySince >= AutoSaveDelay) Save();
    }

    private static void Set(string key, PrefValue value)
    {
        Dictionary<string, PrefValue> values = Values;
        if (values.TryGetValue(key, out PrefValue old) && old == value) return;
        values[key] = value;
        MarkDirty();
    }

    private static void MarkDirty()
    {
        if (s_dirtySince < 0) s_dirtySince = Time.RealtimeSinceStartup;
    }
}
