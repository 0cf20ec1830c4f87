/*
 * Holds an atlas's texture name, size and sprite rectangles, which AtlasBuilder fills and ToJson
 * and Load convert to and from JSON.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cashroll.Assets.Core;

/// <summary>The JSON index written next to an atlas PNG.</summary>
public sealed class AtlasIndex
{
    [JsonPropertyName("texture")] public string Texture { get; set; } = "";
    [JsonPropertyName("width")] public int Width { get; set; }
    [JsonPropertyName("height")] public int Height { get; set; }
    [JsonPropertyName("sprites")] public List<AtlasSprite> Sprites { get; set; } = [];

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    /// <summary>
    /// Line ends are forced to \n so the file has the same bytes on each platform.
    /// </summary>
    public string ToJson() => JsonSerializer.Serialize(this, Options).Replace("\r\n", "\n") + "\n";

    /// <summary>
    /// The exception here covers a file holding the JSON literal null; malformed JSON makes
    /// Deserialize itself throw.
    /// </summary>
    public static AtlasIndex Load(string path) =>
        JsonSerializer.Deserialize<AtlasIndex>(File.ReadAllText(path))
        ?? throw new InvalidDataException("empty atlas index: " + path);
}
