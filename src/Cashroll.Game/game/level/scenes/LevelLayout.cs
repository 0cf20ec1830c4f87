/*
 * Holds the data of one level scene and reads it from JSON. Load fetches the text by scene name
 * and hands it to Parse, which turns it into a LevelLayout or logs the reason and returns null, so
 * callers must check for null. A property the JSON leaves out keeps the default given here.
 */
using System.Text.Json;

namespace Module;

/// <summary>One level scene's layout file (content/levels/&lt;scene&gt;.json).</summary>
public sealed class LevelLayout
{
    public string Scene { get; set; } = "";

    public int SpecifyId { get; set; }

    public float Speed { get; set; } = 3f;

    public float MaxWidth { get; set; } = 1.4f;

    public LevelTrack Track { get; set; } = new();

    public LevelPoint StartPt { get; set; } = new();

    public LevelPoint EndPt { get; set; } = new();

    public List<LevelPoint> Pts { get; set; } = new();

    public List<LevelPickup> Pickups { get; set; } = new();

    /// <summary>
    /// Ignoring case lets a JSON name such as "startPt" fill StartPt.
    /// </summary>
    private static readonly JsonSerializerOptions s_options = new() { PropertyNameCaseInsensitive = true };

    /// <summary>Reads the layout of a scene; null (logged) when the file is missing or unreadable.</summary>
    public static LevelLayout? Load(string sceneName)
    {
        TextAsset? asset = Resources.Load<TextAsset>("levels/" + sceneName);
        if (asset is null)
        {
            Debug.LogError("no level layout for " + sceneName);
            return null;
        }
        return Parse(asset.Text, sceneName);
    }

    public static LevelLayout? Parse(string json, string sceneName)
    {
        try
        {
            LevelLayout? layout = JsonSerializer.Deserialize<LevelLayout>(json, s_options);
            // Deserialize returns null without throwing when the JSON text is the literal null.
            if (layout is null) Debug.LogError("level layout of " + sceneName + " is empty");
            return layout;
        }
        catch (JsonException e)
        {
            Debug.LogError("level layout of " + sceneName + " could not be read: " + e.Message);
            return null;
        }
    }
}
