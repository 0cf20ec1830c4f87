namespace Cashroll.Engine;

/// <summary>A font face from the content folder (TTF/OTF), with the metrics used for layout.</summary>
public sealed class Font
{
    private IFontMetrics? _metrics;

    static Font()
    {
        Resources.RegisterLoader<Font>([".ttf", ".otf"], (full, path) => new Font(path[(path.LastIndexOf('/') + 1)..], full));
    }

    public Font(string name, string? filePath)
    {
        Name = name;
        FilePath = filePath;
    }

    /// <summary>Set by the window backend so every font measures with the real glyphs.</summary>
    public static Func<Font, IFontMetrics>? MetricsProvider { get; set; }

    /// <summary>The face used when a text names none.</summary>
    public static Font Default { get; set; } = new("Default", null);

    /// <summary>Faces tried in order for characters the primary face lacks (Thai, CJK).</summary>
    public static List<Font> Fallbacks { get; } = new();

    public string Name { get; }

    public string? FilePath { get; }

    public IFontMetrics Metrics
    {
        get => _metrics ??= MetricsProvider?.Invoke(this) ?? ApproximateFontMetrics.Instance;
        set => _metrics = value;
    }

    /// <summary>The backend's loaded face.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Makes sure the loader is registered before the first <see cref="Resources.Load{T}"/> of a font.</summary>
    public static void EnsureLoader()
    {
    }
}
