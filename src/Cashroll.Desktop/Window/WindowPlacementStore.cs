using System.Text.Json;
using Cashroll.Engine.Raylib;

namespace Cashroll.Desktop.Window;

/// <summary>
/// Keeps the window's place, size and fullscreen state across runs in window.json of the settings
/// folder. A file that cannot be read is ignored: the window then opens as the settings say.
/// </summary>
public static class WindowPlacementStore
{
    public const string FileName = "window.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public static string PathIn(string configDir) => Path.Combine(configDir, FileName);

    public static WindowPlacement? Load(string configDir)
    {
        string path = PathIn(configDir);
        if (!File.Exists(path)) return null;
        try
        {
            Stored? s = JsonSerializer.Deserialize<Stored>(File.ReadAllText(path));
            if (s is null || s.Width <= 0 || s.Height <= 0) return null;
            return new WindowPlacement(s.X, s.Y, s.Width, s.Height, s.Fullscreen);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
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
            File.WriteAllText(temp, JsonSerializer.Serialize(new Stored(placement.X, placement.Y, placement.Width, placement.Height, placement.Fullscreen), Json));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The window's place could not be kept in {path}: {e.Message}");
        }
    }

    private sealed record Stored(int X, int Y, int Width, int Height, bool Fullscreen);
}
