/*
 * Holds one on/off setting that the host supplies as JSON. The base class runs Init when Instance
 * is first used, and PlatformToGame runs it again through Reset when the host announces new base
 * data. Each run fetches the text, logs it and overwrites bSwitch, so a later unreadable reply
 * also turns an earlier "on" off.
 */
using System.Text.Json;

namespace Quillfen.Blocks;

/// <summary>Experiment 728: whether the gift-card (cash-reward) presentation is used.</summary>
public sealed class GiftCardABTest : BaseABTest<GiftCardABTest>
{
    public const int ExperimentId = 728;

    public override int ID => ExperimentId;

    public bool bSwitch { get; private set; }

    public override void Init()
    {
        string json = getABData();
        Debug.Log(string.Format("GiftCard AB: {0}", json));
        bSwitch = ReadSwitch(json);
    }

    /// <summary>On exactly when "switch_norm" of the first element (or first member) reads "1".</summary>
    internal static bool ReadSwitch(string json)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            JsonElement top = doc.RootElement;
            JsonElement first = top.ValueKind switch
            {
                JsonValueKind.Array => top[0],
                JsonValueKind.Object => FirstMemberValue(top),
                _ => throw new InvalidOperationException("expected an array or an object, found " + top.ValueKind),
            };
            JsonElement value = first.GetProperty("switch_norm");
            // Raw text lets the number 1 count like the string "1": {"a":{"switch_norm":1}} gives
            // true, while a JSON true or 1.0 gives false.
            string text = value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : value.GetRawText();
            return text == "1";
        }
        // Host data is outside input: anything unreadable leaves the switch off.
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or IndexOutOfRangeException or ArgumentException)
        {
            Debug.LogError("json解释错误:" + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Takes the first member in document order, whatever its name; an empty object throws, which
    /// ReadSwitch turns into false.
    /// </summary>
    private static JsonElement FirstMemberValue(JsonElement obj)
    {
        foreach (JsonProperty p in obj.EnumerateObject()) return p.Value;
        throw new InvalidOperationException("the object has no member");
    }
}
