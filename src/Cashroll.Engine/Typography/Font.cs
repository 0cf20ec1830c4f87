namespace Cashroll.Engine.Typography;

/// <summary>A font from the content folder (TTF/OTF), with the faces and metrics used for layout.</summary>
public sealed class Font
{
    private IFontMetrics? _metrics;
    private FaceSet? _faces;
    private bool _facesResolved;

    /// <summary>A font read from <paramref name="filePath"/>; null uses the library's default file or, without one, estimated widths.</summary>
    public Font(string name, string? filePath)
    {
        Name = name;
        FilePath = filePath;
    }

    /// <summary>A font that shapes with the given faces, whatever the library installed.</summary>
    public Font(string name, FaceSet faces)
    {
        Name = name;
        FilePath = faces.Primary.Path;
        _faces = faces;
        _facesResolved = true;
    }

    /// <summary>Set by <see cref="FontLibrary.Install"/> so every font shapes and measures with the real faces.</summary>
    public static Func<Font, FaceSet?>? FacesProvider { get; set; }

    /// <summary>The face used when a text names none.</summary>
    public static Font Default { get; set; } = new("Default", (string?)null);

    /// <summary>Faces tried in order for characters the primary face lacks (Thai, CJK).</summary>
    public static List<Font> Fallbacks { get; } = new();

    /// <summary>The font's name, usually its file name without extension.</summary>
    public string Name { get; }

    /// <summary>The font file, or null for the default face.</summary>
    public string? FilePath { get; }

    /// <summary>The faces text in this font is shaped with; null when no font file could be read (estimated widths).</summary>
    public FaceSet? Faces
    {
        get
        {
            if (_facesResolved) return _faces;
            _faces = FacesProvider?.Invoke(this);
            _facesResolved = true;
            return _faces;
        }
    }

    /// <summary>Per-character metrics; setting them makes the font measure with them instead of its faces.</summary>
    public IFontMetrics Metrics
    {
        get => _metrics ??= Faces is { } f ? new FaceSetMetrics(f) : ApproximateFontMetrics.Instance;
        set
        {
            _metrics = value;
            _faces = null;
            _facesResolved = true;
        }
    }
}
