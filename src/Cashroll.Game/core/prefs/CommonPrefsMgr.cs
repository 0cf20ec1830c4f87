using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Common;

/// <summary>
/// The framework's encrypted store over the engine prefs: keys are MD5-hashed, values AES-256-CBC
/// with zero padding in Base64. Decrypted values are cached for the process and never evicted.
/// </summary>
public sealed class CommonPrefsMgr
{
    /// <summary>Built-in key text (32 Base64-alphabet characters, used as UTF-8 bytes: AES-256).</summary>
    public const string DefaultKeyText = "q7Ff2KxN9bVt4RwZc1LmP8sD3hYgJ6uE";

    /// <summary>Built-in IV text (24 Base64 characters, 16 bytes decoded).</summary>
    public const string DefaultIvText = "W3pQx9LmT2vK8nRb5sYdCg==";

    private static CommonPrefsMgr? s_instance;
    private static string s_keyText = DefaultKeyText;
    private static string s_ivText = DefaultIvText;

    // Settings outlive process resets; only the manager and its cache are per process.
    static CommonPrefsMgr() => ProcessState.OnReset(() => s_instance = null);

    private string m_KEY;
    private string m_IV;
    private readonly Aes m_RijndaelManaged;
    private byte[] m_Bytes = [];
    private byte[] m_RgbIV = [];
    private readonly Dictionary<string, string> _prefDict = new(StringComparer.Ordinal);

    private CommonPrefsMgr()
    {
        m_KEY = s_keyText;
        m_IV = s_ivText;
        m_RijndaelManaged = Aes.Create();
        m_RijndaelManaged.Padding = PaddingMode.Zeros;
        m_RijndaelManaged.Mode = CipherMode.CBC;
        m_RijndaelManaged.KeySize = 128;
        m_RijndaelManaged.BlockSize = 128;
        InitCrypto();
    }

    public static CommonPrefsMgr Instance => s_instance ??= new CommonPrefsMgr();

    /// <summary>The key text; <see cref="GameSettings.Install"/> sets it. Must stay the same for an installation.</summary>
    public static string KeyText
    {
        get => s_keyText;
        set
        {
            ValidateKeyText(value);
            s_keyText = value;
            s_instance?.Rekey();
        }
    }

    /// <summary>The IV text; <see cref="GameSettings.Install"/> sets it.</summary>
    public static string IvText
    {
        get => s_ivText;
        set
        {
            ValidateIvText(value);
            s_ivText = value;
            s_instance?.Rekey();
        }
    }

    public void Init() => InitCrypto();

    public void InitCrypto()
    {
        m_Bytes = Encoding.UTF8.GetBytes(m_KEY);
        m_RgbIV = Convert.FromBase64String(m_IV);
        m_RijndaelManaged.Key = m_Bytes;
    }

    public static string GetHash(string key) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(key)));

    public string Encrypt(string rawString)
    {
        byte[] plain = Encoding.UTF8.GetBytes(rawString);
        int padded = (plain.Length + 15) / 16 * 16;
        if (padded != plain.Length) Array.Resize(ref plain, padded);
        return Convert.ToBase64String(m_RijndaelManaged.EncryptCbc(plain, m_RgbIV, PaddingMode.None));
    }

    public string Decrypt(string encString)
    {
        byte[] cipher = Convert.FromBase64String(encString);
        byte[] plain = m_RijndaelManaged.DecryptCbc(cipher, m_RgbIV, PaddingMode.None);
        return Encoding.UTF8.GetString(plain).TrimEnd('\0');
    }

    /// <summary>Plain key of the device identifier, the record the boot checks the key and IV by.</summary>
    public const string DeviceIdentifierKey = "device_unique_identifier";

    /// <summary>
    /// Set when the encrypted records cannot be read with this key and IV: reads then answer the caller's
    /// default for what does not decode, and writes stay in memory so the stored records are kept as they are.
    /// </summary>
    public bool RecordsUnreadable { get; private set; }

    /// <summary>Stops writing the encrypted records for the rest of the run; the cache of what was read is dropped.</summary>
    public void HoldRecords()
    {
        RecordsUnreadable = true;
        _prefDict.Clear();
    }

    /// <summary>Whether a decoded device identifier can be one: printable ASCII of a sane length (garbage from a wrong key is not).</summary>
    public static bool IsPlausibleIdentifier(string text) =>
        text.Length is > 0 and <= 256 && text.All(c => c is >= ' ' and <= '~');

    public void SetString(string key, string value)
    {
        _prefDict[key] = value;
        if (RecordsUnreadable) return;
        PlayerPrefs.SetString(GetHash(key), Encrypt(value));
    }

    public string GetString(string key, string defaultValue)
    {
        if (_prefDict.TryGetValue(key, out string? cached)) return cached;
        string result = defaultValue;
        string hash = GetHash(key);
        if (PlayerPrefs.HasKey(hash))
        {
            string stored = PlayerPrefs.GetString(hash, "");
            try
            {
                string plain = Decrypt(stored);
                // Another key or IV decodes to bytes that are no text; the default is better than garbage.
                if (IsText(plain)) result = plain;
                else if (!RecordsUnreadable) Debug.LogDataProblem($"CommonPrefs: stored value of {key} does not decode to text (another prefs key or IV, or a damaged entry); the entry is kept and the default used");
            }
            catch (Exception e) when (e is FormatException or CryptographicException)
            {
                // A damaged or foreign entry must not stop the game; it reads as the caller's default.
                Debug.LogDataProblem($"CommonPrefs: stored value of {key} cannot be decoded ({e.Message}); the entry is kept and the default used");
            }
        }
        _prefDict[key] = result;
        return result;
    }

    private static bool IsText(string s)
    {
        foreach (char c in s)
            if (c == '\uFFFD' || (char.IsControl(c) && c is not ('\t' or '\n' or '\r'))) return false;
        return true;
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public int GetInt(string key, int defaultValue) =>
        int.TryParse(GetString(key, defaultValue.ToString(CultureInfo.InvariantCulture)), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    public void SetLong(string key, long value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public long GetLong(string key, long defaultValue) =>
        long.TryParse(GetString(key, defaultValue.ToString(CultureInfo.InvariantCulture)), NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0;

    public void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public bool GetBool(string key, bool defaultValue) => GetInt(key, defaultValue ? 1 : 0) != 0;

    public void SetFloat(string key, float value) => SetString(key, value.ToString("G7", CultureInfo.CurrentCulture));

    public float GetFloat(string key, float defaultValue) =>
        float.TryParse(GetString(key, defaultValue.ToString("G7", CultureInfo.CurrentCulture)), NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out float v) ? v : 0f;

    public void SetDouble(string key, double value) => SetString(key, value.ToString("G15", CultureInfo.CurrentCulture));

    public double GetDouble(string key, double defaultValue) =>
        double.TryParse(GetString(key, defaultValue.ToString("G15", CultureInfo.CurrentCulture)), NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out double v) ? v : 0.0;

    public bool HasKey(string key) => PlayerPrefs.HasKey(GetHash(key));

    public void DeleteKey(string key)
    {
        if (!RecordsUnreadable) PlayerPrefs.DeleteKey(GetHash(key));
    }

    /// <summary>Deletes every entry of the engine store, whoever wrote it. The cache is left as it is.</summary>
    public void CleanRecord() => PlayerPrefs.DeleteAll();

    public void SaveRecord() => PlayerPrefs.Save();

    public bool DemoA
    {
        get => GetBool("_DemoA", true);
        set => SetBool("_DemoA", value);
    }

    public int GetDemoB(int index) => GetInt("_DemoB" + index.ToString(CultureInfo.InvariantCulture), 0);

    public void SetDemoB(int index, int value) => SetInt("_DemoB" + index.ToString(CultureInfo.InvariantCulture), value);

    public int VersionCodeForFirstInstall
    {
        get => GetInt("version_code_for_first_install", -1);
        set => SetInt("version_code_for_first_install", value);
    }

    public string DeviceUniqueIdentifier
    {
        get => GetString(DeviceIdentifierKey, "");
        set => SetString(DeviceIdentifierKey, value);
    }

    /// <summary>Epoch milliseconds of local wall-clock time of the first run.</summary>
    public long FirstRunLocalTimestamp
    {
        get => GetLong("first_run_local_timestamp", -1);
        set => SetLong("first_run_local_timestamp", value);
    }

    public string LotteryServiceUserId
    {
        get => GetString("lottery_service_user_id", "");
        set => SetString("lottery_service_user_id", value);
    }

    public string WebConfigsCache
    {
        get => GetString("web_configs_cache", "");
        set => SetString("web_configs_cache", value);
    }

    private void Rekey()
    {
        m_KEY = s_keyText;
        m_IV = s_ivText;
        InitCrypto();
    }

    /// <summary>What is wrong with a key text, or null when it is one (32 UTF-8 bytes). Never quotes the text.</summary>
    public static string? KeyTextProblem(string? value) =>
        value is not null && Encoding.UTF8.GetByteCount(value) == 32 ? null : "the prefs key must be 32 characters (32 UTF-8 bytes)";

    /// <summary>What is wrong with an IV text, or null when it is one (Base64 of 16 bytes). Never quotes the text.</summary>
    public static string? IvTextProblem(string? value)
    {
        byte[] iv;
        try
        {
            iv = Convert.FromBase64String(value ?? "");
        }
        catch (FormatException)
        {
            return "the prefs IV must be Base64 (24 characters for 16 bytes)";
        }
        return iv.Length == 16 ? null : "the prefs IV must decode to 16 bytes (24 Base64 characters)";
    }

    private static void ValidateKeyText(string value)
    {
        if (KeyTextProblem(value) is { } problem) throw new ArgumentException(problem, nameof(value));
    }

    private static void ValidateIvText(string value)
    {
        if (IvTextProblem(value) is { } problem) throw new ArgumentException(problem, nameof(value));
    }
}
