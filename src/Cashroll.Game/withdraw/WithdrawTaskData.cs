using System.Text;
using System.Text.Json;

/// <summary>The stored record of one card: the task bound to it and when it was accepted.</summary>
public sealed class WithdrawTaskData
{
    /// <summary>The card's id.</summary>
    public int ItemIndex;

    /// <summary>The bound task, −1 when the card holds none.</summary>
    public int TaskId = -1;

    /// <summary>Acceptance time, epoch milliseconds of the game clock.</summary>
    public long TaskStartTime;

    /// <summary>Always 0; kept for the stored format.</summary>
    public int ProcessingValue;

    /// <summary>The stored form: the four members in this order.</summary>
    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteNumber("ItemIndex", ItemIndex);
            writer.WriteNumber("TaskId", TaskId);
            writer.WriteNumber("TaskStartTime", TaskStartTime);
            writer.WriteNumber("ProcessingValue", ProcessingValue);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Reads a stored record by member name; null when the text is not a JSON object.</summary>
    public static WithdrawTaskData? FromJson(string json)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            JsonElement root = doc.RootElement;
            return new WithdrawTaskData
            {
                ItemIndex = (int)ReadLong(root, "ItemIndex", 0),
                TaskId = (int)ReadLong(root, "TaskId", -1),
                TaskStartTime = ReadLong(root, "TaskStartTime", 0),
                ProcessingValue = (int)ReadLong(root, "ProcessingValue", 0),
            };
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static long ReadLong(JsonElement root, string name, long absent)
    {
        if (!root.TryGetProperty(name, out JsonElement value) || value.ValueKind != JsonValueKind.Number) return absent;
        if (value.TryGetInt64(out long whole)) return whole;
        return (long)value.GetDouble();
    }
}
