namespace Cashroll.Engine;

/// <summary>A font face from the content folder (TTF/OTF), with the metrics used for layout.</summary>
public sealed class Font
{
    private IFontMetrics? _metrics;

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
}
