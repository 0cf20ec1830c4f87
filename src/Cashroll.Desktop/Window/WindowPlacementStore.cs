using System.Text.Json;
using System.Text.Json.Serialization;
using Cashroll.Engine.Raylib;

namespace Cashroll.Desktop.Window;

/// <summary>
/// Keeps the window's place, size and fullscreen state across runs in window.json of the settings
/// folder. A file that cannot be read is ignored: the window then opens as the settings say.
/// </summary>
public static partial class WindowPlacementStore
{
    public const string FileName = "window.json";

    public static string PathIn(string configDir) => Path.Combine(configDir, FileName);

    public static WindowPlacement? Load(string configDir)
    {
        string path = PathIn(configDir);
        if (!File.Exists(path)) return null;
        try
        {
            // Read by hand: the serializer's first use, even generated, held up the window's opening by 50-80 ms.
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path));
            JsonElement s = doc.RootElement;
            var placement = new WindowPlacement(s.GetProperty("X").GetInt32(), s.GetProperty("Y").GetInt32(),
                s.GetProperty("Width").GetInt32(), s.GetProperty("Height").GetInt32(), s.GetProperty("Fullscreen").GetBoolean());
            return placement.Width > 0 && placement.Height > 0 ? placement : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Debug.LogWarning($"The window's last place in {path} cannot be read ({e.Message}); it opens as the settings say");
            return null;
        }
    }

    /// <summary>Writes the placement whole or not at all (temporary file, then rename).</summary>
    public static void Save(string configDir, WindowPlacement placement)
    {
        string path = PathIn(configDir);
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(configDir);
            File.WriteAllText(temp, JsonSerializer.Serialize(new Stored(placement.X, placement.Y, placement.Width, placement.Height, placement.Fullscreen), StoredJson.Default.Stored));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The window's place could not be kept in {path}: {e.Message}");
        }
    }

    internal sealed record Stored(int X, int Y, int Width, int Height, bool Fullscreen);

    [JsonSourceGenerationOptions(WriteIndented = true)]
    [JsonSerializable(typeof(Stored))]
    internal sealed partial class StoredJson : JsonSerializerContext;
}
