namespace Cashroll.Engine.Typography;

/// <summary>
/// Finds the game's font files, makes the Latin/Cyrillic face the default with the Thai and CJK faces
/// as fallbacks, and gives every <see cref="Font"/> its faces and metrics read from the files. Needs no
/// window: headless hosts measure with the same faces the window draws.
/// </summary>
public sealed class FontLibrary
{
    /// <summary>The default face (Latin, Greek, Cyrillic) in the content's fonts folder.</summary>
    public const string RegularFile = "NotoSans-Regular.ttf";
    /// <summary>The bold sibling of <see cref="RegularFile"/>.</summary>
    public const string BoldFile = "NotoSans-Bold.ttf";
    /// <summary>The Thai fallback face.</summary>
    public const string ThaiRegularFile = "NotoSansThai-Regular.ttf";
    /// <summary>The bold Thai fallback face.</summary>
    public const string ThaiBoldFile = "NotoSansThai-Bold.ttf";
    /// <summary>The CJK fallback face, a subset holding the characters the game's texts use; also used for bold.</summary>
    public const string CjkFile = "NotoSansCJK-Subset.ttf";

    // Used only when the content folder has no fonts (a developer checkout before the fonts were generated).
    private static readonly string[] s_systemFallback =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
    ];

    // Faces are immutable, so every host of the process shares them: a test run reads each file once.
    private static readonly Dictionary<string, FontFace?> s_faces = new(StringComparer.Ordinal);

    private readonly Dictionary<string, FaceSet> _sets = new(StringComparer.Ordinal);
    private readonly List<string> _fallbackPaths = new();
    private readonly List<string> _fallbackBoldPaths = new();
    private readonly string? _defaultPath;
    private readonly string? _defaultBoldPath;

    /// <summary>Finds the fonts under <paramref name="contentDirectory"/>/fonts; with <paramref name="systemFallback"/> a system sans face stands in when there are none.</summary>
    public FontLibrary(string? contentDirectory, bool systemFallback = true)
    {
        string dir = Path.Combine(contentDirectory ?? "", "fonts");
        string? regular = Existing(Path.Combine(dir, RegularFile));
        string? bold = Existing(Path.Combine(dir, BoldFile));
        if (regular is null && systemFallback)
        {
            regular = Existing(s_systemFallback[0]);
            bold = Existing(s_systemFallback[1]);
            if (regular is not null) Debug.LogWarning($"Fonts: none in {dir}; using {regular} for now");
            else Debug.LogWarning($"Fonts: none in {dir} and no system font; text is laid out with estimated widths and not drawn");
        }
        _defaultPath = regular;
        _defaultBoldPath = bold;
        AddFallback(Path.Combine(dir, ThaiRegularFile), Path.Combine(dir, ThaiBoldFile));
        AddFallback(Path.Combine(dir, CjkFile), Path.Combine(dir, CjkFile));
    }

    /// <summary>True when at least one face could be read.</summary>
    public bool HasFaces => DefaultSet is not null;

    /// <summary>The faces of the default font, or null when no font file could be read.</summary>
    public FaceSet? DefaultSet => _defaultPath is null ? null : SetFor(_defaultPath);

    /// <summary>
    /// Makes these faces the engine's default font, fallbacks and metrics; without faces the engine
    /// goes back to estimated widths.
    /// </summary>
    public void Install()
    {
        Font.Fallbacks.Clear();
        if (_defaultPath is null || DefaultSet is null)
        {
            Font.Default = new Font("Default", (string?)null);
            Font.FacesProvider = null;
            return;
        }
        Font.Default = new Font(Path.GetFileNameWithoutExtension(_defaultPath), _defaultPath);
        foreach (string p in _fallbackPaths) Font.Fallbacks.Add(new Font(Path.GetFileNameWithoutExtension(p), p));
        Font.FacesProvider = SetFor;
    }

    /// <summary>The faces a font draws with: its own file (or the default) and then the fallbacks.</summary>
    public FaceSet? SetFor(Font font) => SetFor(font.FilePath ?? _defaultPath);

    /// <summary>The faces of the font file at <paramref name="path"/> followed by the fallbacks; the default font's for null or an unreadable file other than the default, null when the default itself cannot be read.</summary>
    public FaceSet? SetFor(string? path)
    {
        if (path is null) return DefaultSet;
        lock (_sets)
        {
            if (_sets.TryGetValue(path, out FaceSet? known)) return known;
            FontFace? own = Face(path);
            if (own is null) return path == _defaultPath ? null : DefaultSet;
            FontFace? ownBold = Face(BoldSibling(path));
            var regular = new List<FontFace> { own };
            var bold = new List<FontFace> { ownBold ?? own };
            for (int i = 0; i < _fallbackPaths.Count; i++)
            {
                if (Face(_fallbackPaths[i]) is { } f && f != own) regular.Add(f);
                if ((Face(_fallbackBoldPaths[i]) ?? Face(_fallbackPaths[i])) is { } b && b != own) bold.Add(b);
            }
            var set = new FaceSet(regular.ToArray(), bold.ToArray());
            _sets[path] = set;
            return set;
        }
    }

    /// <summary>The face of a file, read once per process; null when it cannot be read.</summary>
    public static FontFace? Face(string? path)
    {
        if (path is null) return null;
        lock (s_faces)
        {
            if (s_faces.TryGetValue(path, out FontFace? f)) return f;
            try
            {
                f = File.Exists(path) ? FontFace.Load(path) : null;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Fonts: cannot read {path}: {e.Message}");
                f = null;
            }
            s_faces[path] = f;
            return f;
        }
    }

    private string BoldSibling(string path)
    {
        if (path == _defaultPath && _defaultBoldPath is not null) return _defaultBoldPath;
        string name = Path.GetFileName(path);
        return name.Contains("-Regular", StringComparison.Ordinal)
            ? Path.Combine(Path.GetDirectoryName(path) ?? "", name.Replace("-Regular", "-Bold", StringComparison.Ordinal))
            : path;
    }

    private void AddFallback(string regular, string bold)
    {
        if (!File.Exists(regular)) return;
        _fallbackPaths.Add(regular);
        _fallbackBoldPaths.Add(File.Exists(bold) ? bold : regular);
    }

    private static string? Existing(string path) => File.Exists(path) ? path : null;
}
