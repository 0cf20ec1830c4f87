using System.Numerics;
using System.Text.Json;

namespace Cashroll.Engine.Content;

/// <summary>Named sprites packed in one texture; a PNG with a JSON index beside it.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    /// <summary>An empty atlas over <paramref name="texture"/>.</summary>
    public SpriteAtlas(string name, Texture2D texture)
    {
        Name = name;
        Texture = texture;
    }

    /// <summary>The atlas's name, usually its content path.</summary>
    public string Name { get; }

    /// <summary>The texture every sprite of the atlas is cut from.</summary>
    public Texture2D Texture { get; }

    /// <summary>Number of sprites in the atlas.</summary>
    public int SpriteCount => _sprites.Count;

    /// <summary>The names of the atlas's sprites, in no particular order.</summary>
    public IEnumerable<string> SpriteNames => _sprites.Keys;

    /// <summary>The sprite named <paramref name="name"/>, or null when there is none.</summary>
    public Sprite? GetSprite(string name) => _sprites.TryGetValue(name, out Sprite? s) ? s : null;

    /// <summary>Adds <paramref name="sprite"/>, replacing any sprite of the same name.</summary>
    public void Add(Sprite sprite) => _sprites[sprite.Name] = sprite;

    internal static SpriteAtlas? FromIndexFile(string fullPath, string path)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(fullPath));
        JsonElement root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("sprites", out JsonElement sprites)) return null;
        string textureFile = root.TryGetProperty("texture", out JsonElement t) ? t.GetString() ?? "" : Path.GetFileNameWithoutExtension(fullPath) + ".png";
        string dir = path.Contains('/') ? path[..path.LastIndexOf('/')] + "/" : "";
        Texture2D? texture = Resources.Load<Texture2D>(dir + Path.GetFileNameWithoutExtension(textureFile));
        if (texture is null) return null;
        var atlas = new SpriteAtlas(path[(path.LastIndexOf('/') + 1)..], texture);
        foreach (JsonElement s in sprites.EnumerateArray())
        {
            var rect = new Rect(s.GetProperty("x").GetSingle(), s.GetProperty("y").GetSingle(), s.GetProperty("w").GetSingle(), s.GetProperty("h").GetSingle());
            var pivot = new Vector2(Opt(s, "pivotX", 0.5f), Opt(s, "pivotY", 0.5f));
            Vector4 border = Vector4.Zero;
            if (s.TryGetProperty("border", out JsonElement b) && b.GetArrayLength() == 4)
                border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
            atlas.Add(new Sprite(s.GetProperty("name").GetString() ?? "", texture, rect, pivot, border));
        }
        return atlas;
    }

    private static float Opt(JsonElement e, string name, float fallback) =>
        e.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;
}
