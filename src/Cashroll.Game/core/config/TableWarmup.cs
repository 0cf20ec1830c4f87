using System.Reflection;
using System.Text.Json.Serialization;

namespace Common.GameCore.Config;

/// <summary>
/// Reads every table once on a worker thread, into nothing, so that the serializer code and metadata
/// the tables need are compiled and built before the game reads its first table. In a fresh process
/// that set-up is most of a first table's cost (serializer code for value-typed fields is not
/// precompiled), and it used to land in the splash's first frame. The table cache is not touched: the
/// game still reads each table itself on first use, and reports a bad one then.
/// </summary>
public static class TableWarmup
{
    private static Task? s_running;

    /// <summary>Starts the warm-up once per process (after the table key is set); the same task after that.</summary>
    public static Task Start()
    {
        string data = Path.Combine(Application.ContentDirectory, "Data");
        return s_running ??= Task.Run(() => Run(data));
    }

    /// <summary>The row array types the generated serializer code covers (one table each, named as its row type).</summary>
    internal static IEnumerable<Type> RowArrayTypes() =>
        typeof(TableJsonContext).GetCustomAttributesData()
            .Where(a => a.AttributeType == typeof(JsonSerializableAttribute))
            .Select(a => a.ConstructorArguments[0].Value)
            .OfType<Type>()
            .Where(t => t.IsArray);

    /// <summary>Parses every table found in <paramref name="dataDirectory"/>; returns how many were read.</summary>
    internal static int Run(string dataDirectory)
    {
        int read = 0;
        foreach (Type rows in RowArrayTypes())
        {
            string name = Path.Combine(dataDirectory, rows.GetElementType()!.Name);
            // Packed tables are text assets; either of the two names the content folder uses.
            string path = File.Exists(name + ".txt") ? name + ".txt" : name + ".json";
            try
            {
                if (!File.Exists(path)) continue;
                object? parsed = ConfigMgr.ParseUncached(ConfigMgr.DecryptJson(File.ReadAllText(path)), rows);
                // Keyed as the loader keys them, so the row map's code is compiled too.
                var map = new OrderedDictionary<int, IConfig>();
                if (parsed is IConfig?[] table)
                    foreach (IConfig? row in table)
                        if (row is not null) map.TryAdd(row.Key, row);
                read++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or NotSupportedException)
            {
                // The game's own read of the table says what is wrong with it.
            }
        }
        return read;
    }
}
