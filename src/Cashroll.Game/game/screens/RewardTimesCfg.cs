using System.Globalization;
using System.Text.Json;
using Common.GameCore.Config;

namespace UI;

/// <summary>A reward multiplier of the win screen's reel. Rows are addressed by position.</summary>
public sealed class RewardTimesCfg
{
    public const string TableName = "RewardTimesCfg";

    /// <summary>The multiplier as written in the table ("2", "2.5"), shown as it is.</summary>
    public string times = "";

    /// <summary>The multiplier as a number.</summary>
    public float Times => float.TryParse(times, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;

    /// <summary>Every row in table order; an unreadable table logs and gives none.</summary>
    public static List<RewardTimesCfg> Load()
    {
        var rows = new List<RewardTimesCfg>();
        TextAsset? file = ConfigMgr.Instance.LoadFile(TableName);
        if (file is null) return rows;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(ConfigMgr.DecryptJson(file.Text));
            foreach (JsonElement row in doc.RootElement.EnumerateArray())
            {
                // The number is kept as its text so that "2" and "2.5" show as written.
                string text = row.TryGetProperty("times", out JsonElement t)
                    ? t.ValueKind == JsonValueKind.String ? t.GetString() ?? "" : t.GetRawText()
                    : "";
                rows.Add(new RewardTimesCfg { times = text });
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Debug.LogError(TableName + ".json could not be read: " + e.Message);
            rows.Clear();
        }
        return rows;
    }
}
