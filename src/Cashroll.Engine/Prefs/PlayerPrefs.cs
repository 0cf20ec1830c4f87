namespace Cashroll.Engine.Prefs;

/// <summary>
/// The key-value store kept across runs: int, float and string values in a file in the data directory.
/// Writes land in memory at once and reach the disk on Save, on quit, on focus loss and shortly after any change.
/// </summary>
public static class PlayerPrefs
{
    /// <summary>Real seconds after the first unsaved change before the store is written.</summary>
    public const float AutoSaveDelay = 0.5f;

    /// <summary>Real seconds between two tries while the store cannot be saved.</summary>
    public const float RetryDelay = 5f;

    private static Dictionary<string, PrefValue>? s_values;
    private static PrefsFile? s_file;
    private static double s_dirtySince = -1;
    private static double s_retryAt = -1;

    static PlayerPrefs() => ProcessState.OnReset(() =>
    {
        s_values = null;
        s_file = null;
        s_dirtySince = -1;
        s_retryAt = -1;
        SaveFault = PrefsFault.None;
        SaveFaultDetail = "";
    });

    /// <summary>Why the last save failed; <see cref="PrefsFault.None"/> once a save succeeds again.</summary>
    public static PrefsFault SaveFault { get; private set; }

    /// <summary>The failed save's reason in words (paths and the system's message), for the log.</summary>
    public static string SaveFaultDetail { get; private set; } = "";

    /// <summary>What loading the store found wrong (a damaged, unreadable or foreign file) and did about it.</summary>
    public static IReadOnlyList<string> LoadProblems
    {
        get
        {
            _ = Values;
            return Store.LoadProblems;
        }
    }

    /// <summary>Full path of the prefs file.</summary>
    public static string FilePath => Store.MainPath;

    /// <summary>True when values changed since the last successful save; such changes are saved shortly after, and on focus loss and quit.</summary>
    public static bool HasUnsavedChanges => s_dirtySince >= 0;

    private static PrefsFile Store => s_file ??= new PrefsFile(Application.DataDirectory);

    private static Dictionary<string, PrefValue> Values => s_values ??= Store.Load();

    /// <summary>True when a value of any kind is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>Removes the value under <paramref name="key"/>, if any; saved like any other change.</summary>
    public static void DeleteKey(string key)
    {
        if (Values.Remove(key)) MarkDirty();
    }

    /// <summary>Empties the store; what it held is first written to prefs.json.cleared-{time} beside it.</summary>
    public static void DeleteAll()
    {
        Dictionary<string, PrefValue> values = Values;
        if (values.Count > 0)
        {
            try
            {
                string copy = Store.KeepCopy(values, "cleared");
                Debug.LogDataProblem($"Prefs store cleared; the {values.Count} values it held are kept in {copy}.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogDataProblem($"Prefs store cleared; its {values.Count} values could not be copied aside ({e.Message}); {Store.MainPath} keeps them until the next save.");
            }
        }
        values.Clear();
        MarkDirty();
    }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when missing or stored as another kind.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out PrefValue v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when missing or stored as another kind.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out PrefValue v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when missing or stored as another kind.</summary>
    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out PrefValue v) && v.Kind == PrefKind.Text ? v.Text : defaultValue;

    /// <summary>Stores an integer under <paramref name="key"/>, replacing a value of any kind.</summary>
    public static void SetInt(string key, int value) => Set(key, PrefValue.FromInt(value));

    /// <summary>Stores a float under <paramref name="key"/>, replacing a value of any kind.</summary>
    public static void SetFloat(string key, float value) => Set(key, PrefValue.FromFloat(value));

    /// <summary>Stores text under <paramref name="key"/> (null as empty), replacing a value of any kind.</summary>
    public static void SetString(string key, string value) => Set(key, PrefValue.FromText(value ?? ""));

    /// <summary>Writes the store to disk now. A failure is logged as a data problem and kept in <see cref="SaveFault"/>; the changes stay unsaved and are tried again later.</summary>
    public static void Save()
    {
        if (s_values is null) return;
        try
        {
            Store.Save(s_values);
            s_dirtySince = -1;
            s_retryAt = -1;
            if (SaveFault != PrefsFault.None)
            {
                SaveFault = PrefsFault.None;
                SaveFaultDetail = "";
                Debug.LogDataProblem($"Prefs are saved again to {Store.MainPath}.");
            }
        }
        catch (PrefsSaveException e)
        {
            // Kept dirty: the next try writes everything changed since.
            s_retryAt = Time.RealtimeSinceStartup + RetryDelay;
            if (e.Fault == SaveFault && e.Message == SaveFaultDetail) return;
            SaveFault = e.Fault;
            SaveFaultDetail = e.Message;
            Debug.LogDataProblem($"Prefs could not be saved to {Store.MainPath}: {e.Message}. The game goes on and tries again.");
        }
    }

    internal static void SaveIfDue()
    {
        if (s_dirtySince < 0) return;
        double now = Time.RealtimeSinceStartup;
        if (s_retryAt >= 0 && now < s_retryAt) return;
        if (now - s_dirtySince >= AutoSaveDelay) Save();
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
