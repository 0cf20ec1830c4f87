namespace Cashroll.Engine.Content;

/// <summary>
/// Loads resources by path without extension. Object templates are built by code registered under
/// their path (built once per process, then cloned by Instantiate); files come from the content folder
/// through loaders registered per type.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<GameObject>> s_templates = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, (string[] Extensions, Func<string, string, object?> Load)> s_loaders = new();
    private static readonly Dictionary<(Type, string), object?> s_cache = new();
    private static int s_buildingTemplate;

    static Resources()
    {
        ProcessState.OnReset(() => s_cache.Clear());
        RegisterLoader<TextAsset>([".txt", ".json", ".bytes", ".html", ".csv"], (full, path) => TextAsset.FromFile(full, path));
        RegisterLoader<Texture2D>([".png"], (full, path) => Texture2D.FromFile(full, path));
        RegisterLoader<SpriteAtlas>([".json"], (full, path) => SpriteAtlas.FromIndexFile(full, path));
        RegisterLoader<AudioClip>([".wav", ".ogg"], (full, path) => AudioClip.FromFile(full, path));
        RegisterLoader<Font>([".ttf", ".otf"], (full, path) => new Font(path[(path.LastIndexOf('/') + 1)..], full));
    }

    /// <summary>True while a template is being built: new objects become templates, outside every scene.</summary>
    public static bool BuildingTemplate => s_buildingTemplate > 0;

    /// <summary>Registers the code that builds the template at <paramref name="path"/>; survives process resets.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> build)
    {
        lock (s_templates) s_templates[Normalize(path)] = build;
        s_cache.Remove((typeof(GameObject), Normalize(path)));
    }

    /// <summary>True when a template builder is registered for <paramref name="path"/>.</summary>
    public static bool HasTemplate(string path)
    {
        lock (s_templates) return s_templates.ContainsKey(Normalize(path));
    }

    /// <summary>Adds a loader for files of type <typeparamref name="T"/>, tried with each extension in turn.</summary>
    public static void RegisterLoader<T>(string[] extensions, Func<string, string, T?> load) where T : class
    {
        lock (s_loaders) s_loaders[typeof(T)] = (extensions, (full, path) => load(full, path));
    }

    /// <summary>The resource at <paramref name="path"/> (a template or a content file without extension), cached after the first load; null when missing or of another type.</summary>
    public static T? Load<T>(string path) where T : class
    {
        path = Normalize(path);
        var key = (typeof(T), path);
        if (s_cache.TryGetValue(key, out object? cached)) return cached as T;
        object? loaded = typeof(T) == typeof(GameObject) ? BuildTemplate(path) : LoadFile(typeof(T), path);
        s_cache[key] = loaded;
        return loaded as T;
    }

    /// <summary>Every resource of type T directly in <paramref name="folder"/>, in name order.</summary>
    public static List<T> LoadAll<T>(string folder) where T : class
    {
        folder = Normalize(folder).TrimEnd('/');
        var result = new List<T>();
        var names = new SortedSet<string>(StringComparer.Ordinal);
        if (typeof(T) == typeof(GameObject))
        {
            lock (s_templates)
                foreach (string p in s_templates.Keys)
                    if (p.StartsWith(folder + "/", StringComparison.Ordinal) && p.IndexOf('/', folder.Length + 1) < 0) names.Add(p);
        }
        else
        {
            string dir = Path.Combine(Application.ContentDirectory, folder);
            if (Directory.Exists(dir) && TryGetLoader(typeof(T), out var loader))
                foreach (string file in Directory.GetFiles(dir))
                    if (loader.Extensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase))
                        names.Add(folder + "/" + Path.GetFileNameWithoutExtension(file));
        }
        foreach (string p in names)
            if (Load<T>(p) is { } item) result.Add(item);
        return result;
    }

    /// <summary>Forgets the cached template at <paramref name="path"/> so the next load builds it again.</summary>
    public static void Unload(string path) => s_cache.Remove((typeof(GameObject), Normalize(path)));

    /// <summary>Builds an object tree as a template (outside every scene, no lifecycle) with the given code.</summary>
    public static GameObject BuildAsTemplate(Func<GameObject> build)
    {
        s_buildingTemplate++;
        try
        {
            return build();
        }
        finally
        {
            s_buildingTemplate--;
        }
    }

    private static GameObject? BuildTemplate(string path)
    {
        Func<GameObject>? build;
        lock (s_templates) s_templates.TryGetValue(path, out build);
        if (build is null) return null;
        GameObject go = BuildAsTemplate(build);
        if (string.IsNullOrEmpty(go.Name)) go.Name = path[(path.LastIndexOf('/') + 1)..];
        return go;
    }

    private static object? LoadFile(Type type, string path)
    {
        if (!TryGetLoader(type, out var loader)) return null;
        foreach (string ext in loader.Extensions)
        {
            string full = Path.Combine(Application.ContentDirectory, path + ext);
            if (!File.Exists(full)) continue;
            try
            {
                object? result = loader.Load(full, path);
                if (result is not null) return result;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or System.Text.Json.JsonException or FormatException)
            {
                Debug.LogWarning($"Resource {path}{ext} could not be read: {e.Message}");
            }
        }
        return null;
    }

    private static bool TryGetLoader(Type type, out (string[] Extensions, Func<string, string, object?> Load) loader)
    {
        lock (s_loaders) return s_loaders.TryGetValue(type, out loader);
    }

    private static string Normalize(string path) => path.Replace('\\', '/').TrimStart('/');
}
