using System.Text;
using System.Text.Json;

namespace PrizeGame;

/// <summary>One bag entry, or one pending reward (bubble, spin slot, box, flying bubble).</summary>
public sealed class PuzzleInfo
{
    public int GoodsId;

    /// <summary>Number of pieces (may be fractional).</summary>
    public double GoodsNum;

    public int GoodsType;

    /// <summary>True once a pending reward has been collected.</summary>
    public bool IsGained;

    /// <summary>Last whole percent of the target reported (bag entries).</summary>
    public int Progress;

    /// <summary>Total of all positive additions ever made (bag entries); never decreases.</summary>
    public double GetMaxNum;

    /// <summary>The stored form of a list: an array of objects with the six members in this order.</summary>
    public static string ToJson(IEnumerable<PuzzleInfo> infos)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartArray();
            foreach (PuzzleInfo info in infos)
            {
                writer.WriteStartObject();
                writer.WriteNumber("GoodsId", info.GoodsId);
                writer.WriteNumber("GoodsNum", info.GoodsNum);
                writer.WriteNumber("GoodsType", info.GoodsType);
                writer.WriteBoolean("IsGained", info.IsGained);
                writer.WriteNumber("Progress", info.Progress);
                writer.WriteNumber("GetMaxNum", info.GetMaxNum);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Reads a stored list by member name; null when the text is not a JSON array.</summary>
    public static List<PuzzleInfo>? ListFromJson(string json)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) return null;
            var list = new List<PuzzleInfo>();
            foreach (JsonElement item in doc.RootElement.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object) continue;
                list.Add(new PuzzleInfo
                {
                    GoodsId = (int)Number(item, "GoodsId"),
                    GoodsNum = Number(item, "GoodsNum"),
                    GoodsType = (int)Number(item, "GoodsType"),
                    IsGained = item.TryGetProperty("IsGained", out JsonElement g) && g.ValueKind == JsonValueKind.True,
                    Progress = (int)Number(item, "Progress"),
                    GetMaxNum = Number(item, "GetMaxNum"),
                });
            }
            return list;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static double Number(JsonElement item, string name) =>
        item.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : 0.0;
}
