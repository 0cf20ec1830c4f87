using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Text.Json;
using Common.GameCore;

namespace Common.GameCore.Config;

/// <summary>
/// Loads the scrambled JSON tables under "Data/" on first use, caches them by table name for the
/// process, and holds the message table that screen texts are found in.
/// </summary>
public sealed class ConfigMgr
{
    /// <summary>Built-in table cipher key; the table packer scrambles with the same default.</summary>
    public const string DefaultSecretKey = "kestrowa";

    private static ConfigMgr? s_instance;
    private static string s_secretKey = DefaultSecretKey;

    // Members fill fields of the same name, case-sensitively; unknown members are skipped.
    private static readonly JsonSerializerOptions s_json = new()
    {
        IncludeFields = true,
        TypeInfoResolver = System.Text.Json.Serialization.Metadata.JsonTypeInfoResolver.Combine(
            TableJsonContext.Default, new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver()),
    };

    static ConfigMgr() => ProcessState.OnReset(() => s_instance = null);

    private readonly Dictionary<string, OrderedDictionary<int, IConfig>> m_AllCfgMapping = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MessageCfg> m_MessageMapping = new(StringComparer.Ordinal);

    private ConfigMgr()
    {
    }

    public static ConfigMgr Instance
    {
        get
        {
            if (s_instance is null)
            {
                s_instance = new ConfigMgr();
                s_instance.Init();
            }
            return s_instance;
        }
    }

    /// <summary>The table cipher key (8 lowercase ASCII letters); <see cref="GameSettings.Install"/> sets it.</summary>
    public static string SecretKey
    {
        get => s_secretKey;
        set
        {
            if (SecretKeyProblem(value) is { } problem) throw new ArgumentException(problem, nameof(value));
            s_secretKey = value;
        }
    }

    /// <summary>What is wrong with a table key, or null when it is one (8 lowercase ASCII letters). Never quotes the key.</summary>
    public static string? SecretKeyProblem(string? value) =>
        value is { Length: 8 } && value.All(c => c is >= 'a' and <= 'z') ? null : "the table key must be 8 lowercase ASCII letters";

    public void Init() => InitMessageConfig(null);

    // ---- loading ----

    public TextAsset? LoadFile(string tableName)
    {
        string path = "Data/" + tableName;
        TextAsset? asset = ResMgr.Instance.LoadData(path);
        if (asset is null) Debug.LogDataProblem(string.Format("load json config file fail! path={0}", path));
        return asset;
    }

    /// <summary>Loads a table from its file; a missing file logs and leaves an empty table.</summary>
    public OrderedDictionary<int, IConfig> LoadConfig<T>(string? tableName = null) where T : IConfig
    {
        tableName ??= typeof(T).Name;
        TextAsset? file = LoadFile(tableName);
        if (file is null)
        {
            var empty = new OrderedDictionary<int, IConfig>();
            m_AllCfgMapping[tableName] = empty;
            return empty;
        }
        return LoadConfig<T>(tableName, file.Text);
    }

    public OrderedDictionary<int, IConfig> LoadConfig<T>(string tableName, string text) where T : IConfig
    {
        var map = new OrderedDictionary<int, IConfig>();
        T[]? rows = ParseRows<T>(tableName, DecryptJson(text));
        if (rows is not null)
        {
            foreach (T row in rows)
            {
                if (row is null) continue;
                row.OnComplete();
                if (!map.TryAdd(row.Key, row))
                    Debug.LogError(string.Format("{0}.json中，id={1}，有重复", tableName, row.Key));
            }
        }
        m_AllCfgMapping[tableName] = map;
        return map;
    }

    /// <summary>Stores a table from plain JSON; on bad input the cached table stays as it was.</summary>
    public void InitCoinfig<T>(string json, string? tableName = null) where T : IConfig
    {
        tableName ??= typeof(T).Name;
        var map = new OrderedDictionary<int, IConfig>();
        try
        {
            T[] rows = JsonSerializer.Deserialize<T[]>(json, s_json) ?? throw new JsonException("no rows");
            foreach (T row in rows)
            {
                if (row is null) throw new JsonException("null row");
                row.OnComplete();
                if (map.ContainsKey(row.Key))
                    Debug.LogError(string.Format("{0}.json中，id={1}，注入新数据", tableName, row.Key));
                map[row.Key] = row;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Injected data comes from outside (a server answer); a bad source must not replace good rows.
            Debug.LogError(string.Format("{0}注入数据源有误:\"{1}\"", tableName, json));
            return;
        }
        m_AllCfgMapping[tableName] = map;
    }

    /// <summary>
    /// What is wrong with a packed table, or null when it unscrambles with <paramref name="secretKey"/> to a
    /// JSON array of rows (objects). A wrong key or a damaged file gives no such array.
    /// </summary>
    public static string? TableProblem(string tableName, string scrambled, string secretKey)
    {
        string json = new string(TextDecrypt(scrambled, secretKey));
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) return $"table {tableName} does not decode to a JSON array";
            foreach (JsonElement row in doc.RootElement.EnumerateArray())
                if (row.ValueKind != JsonValueKind.Object) return $"table {tableName} holds a row that is not an object";
            return null;
        }
        catch (JsonException)
        {
            return $"table {tableName} does not decode to JSON (damaged, or packed with another table key)";
        }
    }

    public static string DecryptJson(string text) => string.Create(text.Length, (text, s_secretKey), static (dst, state) => Xor(state.text, dst, state.s_secretKey));

    /// <summary>Parses table JSON with the loader's own options into rows nobody keeps (the warm-up).</summary>
    internal static object? ParseUncached(string json, Type rowsType) => JsonSerializer.Deserialize(json, rowsType, s_json);

    public static T[] DecryptJsonMapperToObject<T>(string text) =>
        JsonSerializer.Deserialize<T[]>(DecryptJson(text), s_json) ?? [];

    /// <summary>Packs plain table JSON as the build does; the cipher undoes itself, so this is the unscrambling run forwards.</summary>
    public static string Scramble(string plain, string secretKey) => new(TextDecrypt(plain, secretKey));

    public static char[] TextDecrypt(string msg, string secretKey)
    {
        char[] result = new char[msg.Length];
        if (secretKey.Length == 8)
        {
            Xor(msg, result, secretKey);
            return result;
        }
        for (int i = 0; i < msg.Length; i++) result[i] = (char)(msg[i] ^ secretKey[i % secretKey.Length]);
        return result;
    }

    // XOR over UTF-16 code units with the 8-letter key repeated; eight units at a time where the CPU allows.
    private static void Xor(ReadOnlySpan<char> src, Span<char> dst, ReadOnlySpan<char> key)
    {
        int i = 0;
        if (Vector128.IsHardwareAccelerated && src.Length >= 8)
        {
            Vector128<ushort> k = Vector128.Create(MemoryMarshal.Cast<char, ushort>(key));
            ReadOnlySpan<ushort> s = MemoryMarshal.Cast<char, ushort>(src);
            Span<ushort> d = MemoryMarshal.Cast<char, ushort>(dst);
            for (; i <= s.Length - 8; i += 8) (Vector128.Create(s.Slice(i, 8)) ^ k).CopyTo(d.Slice(i, 8));
        }
        for (; i < src.Length; i++) dst[i] = (char)(src[i] ^ key[i & 7]);
    }

    // ---- lookup ----

    public T? GetConfig<T>(int key) where T : class, IConfig
    {
        OrderedDictionary<int, IConfig> table = TableOf<T>(TableName<T>.Name);
        if (table.TryGetValue(key, out IConfig? row)) return (T)row;
        Debug.LogError(string.Format("表{0}上没有此数据{1}", typeof(T).FullName, key));
        return null;
    }

    public T? GetConfigByTable<T>(string tableName, int key) where T : class, IConfig
    {
        OrderedDictionary<int, IConfig> table = TableOf<T>(tableName);
        if (table.TryGetValue(key, out IConfig? row)) return (T)row;
        Debug.LogError(string.Format("表{0}上没有此数据{1}", tableName, key));
        return null;
    }

    public T[] GetAllConfig<T>(string? tableName = null, ConfigFilterDelegate? filter = null) where T : class, IConfig =>
        Filter<T>(TableOf<T>(tableName ?? TableName<T>.Name), filter);

    /// <summary>As the other form, but an uncached table is built from <paramref name="text"/> (scrambled) instead of its file.</summary>
    public T[] GetAllConfig<T>(string text, string? tableName, ConfigFilterDelegate? filter) where T : class, IConfig
    {
        tableName ??= typeof(T).Name;
        if (!m_AllCfgMapping.TryGetValue(tableName, out OrderedDictionary<int, IConfig>? table))
            table = LoadConfig<T>(tableName, text);
        return Filter<T>(table, filter);
    }

    /// <summary>Whether a table is in the cache (loaded or injected).</summary>
    public bool IsLoaded(string tableName) => m_AllCfgMapping.ContainsKey(tableName);

    private OrderedDictionary<int, IConfig> TableOf<T>(string tableName) where T : IConfig =>
        m_AllCfgMapping.TryGetValue(tableName, out OrderedDictionary<int, IConfig>? table) ? table : LoadConfig<T>(tableName);

    private static T[] Filter<T>(OrderedDictionary<int, IConfig> table, ConfigFilterDelegate? filter) where T : class, IConfig
    {
        var result = new List<T>(table.Count);
        foreach (KeyValuePair<int, IConfig> pair in table)
            if (filter is null || filter(pair.Value)) result.Add((T)pair.Value);
        return result.ToArray();
    }

    private static T[]? ParseRows<T>(string tableName, string json)
    {
        try
        {
            return JsonSerializer.Deserialize<T[]>(json, s_json);
        }
        catch (JsonException e)
        {
            // A broken table file behaves as an empty table; the log says where it broke.
            Debug.LogDataProblem($"{tableName}.json could not be read: {e.Message}");
            return null;
        }
    }

    // ---- messages ----

    public MessageCfg? GetMessageCfg(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            Debug.LogError("key不能为空");
            return null;
        }
        if (m_MessageMapping.TryGetValue(key, out MessageCfg? cfg)) return cfg;
        Debug.LogError(string.Format("MessageCfg.json中，key={0}，不存在", key));
        return null;
    }

    public string GetMessage(string key) => AppFace.Instance.GetLanguageMessage(key);

    public string GetMessageFormat(string key, params object?[] args) => string.Format(GetMessage(key), args);

    public void InitMessageConfig(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            TextAsset? file = LoadFile("MessageCfg");
            if (file is null || string.IsNullOrEmpty(file.Text))
            {
                Debug.LogError("没有配置Message表");
                return;
            }
            json = DecryptJson(file.Text);
        }
        MessageCfg[]? rows = ParseRows<MessageCfg>("MessageCfg", json);
        if (rows is null) return;
        foreach (MessageCfg row in rows)
        {
            if (row is null) continue;
            if (!m_MessageMapping.TryAdd(row.key, row))
                Debug.LogError(string.Format("MessageCfg.json中，key={0}，有重复", row.key));
        }
    }

    /// <summary>Number of message rows loaded.</summary>
    public int MessageCount => m_MessageMapping.Count;
}
