using System.Text.Json.Serialization;

namespace Cashroll.Assets.Core;

/// <summary>One entry of an atlas index: a named rectangle of the atlas texture.</summary>
public sealed class AtlasSprite
{
    [JsonPropertyName("name")] public string Name { get; set; } = "";
    [JsonPropertyName("x")] public int X { get; set; }
    [JsonPropertyName("y")] public int Y { get; set; }
    [JsonPropertyName("w")] public int W { get; set; }
    [JsonPropertyName("h")] public int H { get; set; }
    [JsonPropertyName("pivotX")] public float PivotX { get; set; } = 0.5f;
    [JsonPropertyName("pivotY")] public float PivotY { get; set; } = 0.5f;

    /// <summary>9-slice insets in pixels: left, bottom, right, top.</summary>
    [JsonPropertyName("border")] public int[] Border { get; set; } = [0, 0, 0, 0];
}
