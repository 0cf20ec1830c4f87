/*
 * Turns font paths into ordered lists of faces, reading a file the first time a lookup needs it.
 * The constructor only checks which files exist; SetFor then loads a path's own face, its bold
 * counterpart and the fallbacks through Face, and keeps the resulting set. Both lookups cache by
 * path for the life of the library, so later changes on disk go unnoticed. Install publishes the
 * choices to the static Font settings, whose metrics callback comes back to SetFor.
 */
namespace Cashroll.Engine.Raylib;

/// <summary>
/// Finds the game's font files, makes the Latin/Cyrillic face the default with the Thai and CJK faces
/// as fallbacks, and gives every <see cref="Font"/> metrics read from its file. Needs no window.
/// </summary>
public sealed class FontLibrary
{
    public const string RegularFile = "NotoSans-Regular.ttf";
    public const string BoldFile = "NotoSans-Bold.ttf";
    public const string ThaiRegularFile = "NotoSansThai-Regular.ttf";
    public const string ThaiBoldFile = "NotoSansThai-Bold.ttf";
    public const string CjkFile = "NotoSansCJK-Subset.ttf";

    // Used only when the content folder has no fonts (a developer checkout before the fonts were generated).
    private static readonly string[] s_systemFallback =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
    ];

    /// <summary>
    /// A null value records a file that was missing or unreadable, so it is not tried or warned
    /// about again.
    /// </summary>
    private readonly Dictionary<string, TrueTypeFace?> _faces = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FaceSet> _sets = new(StringComparer.Ordinal);
    /// <summary>
    /// Index i here and in the bold list is the same fallback, and list order is lookup order: Thai
    /// before CJK.
    /// </summary>
    private readonly List<string> _fallbackPaths = new();
    private readonly List<string> _fallbackBoldPaths = new();
    private readonly string? _defaultPath;
    private readonly string? _defaultBoldPath;

    public FontLibrary(string? contentDirectory)
    {
        string dir = Path.Combine(contentDirectory ?? "", "fonts");
        string? regular = Existing(Path.Combine(dir, RegularFile));
        string? bold = Existing(Path.Combine(dir, BoldFile));
        if (regular is null)
        {
            // Replaces both weights together, even if the content folder had a bold file, so
            // regular and bold stay in one family.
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

    /// <summary>
    /// The null test ends the recursion with SetFor, which sends a null path back here.
    /// </summary>
    public FaceSet? DefaultSet => _defaultPath is null ? null : SetFor(_defaultPath);

    /// <summary>Makes these faces the engine's default font, fallbacks and metrics.</summary>
    public void Install()
    {
        if (_defaultPath is null) return;
        Font.Default = new Font(Path.GetFileNameWithoutExtension(_defaultPath), _defaultPath);
        Font.Fallbacks.Clear();
        foreach (string p in _fallbackPaths) Font.Fallbacks.Add(new Font(Path.GetFileNameWithoutExtension(p), p));
        // The lambda holds this library, so a font's faces may load only when its metrics are
        // first asked for.
        Font.MetricsProvider = font => SetFor(font) is { } set ? new TrueTypeFontMetrics(set) : ApproximateFontMetrics.Instance;
    }

    /// <summary>The faces a font draws with: its own file (or the default) and then the fallbacks.</summary>
    public FaceSet? SetFor(Font font) => SetFor(font.FilePath ?? _defaultPath);

    public FaceSet? SetFor(string? path)
    {
        if (path is null) return DefaultSet;
        if (_sets.TryGetValue(path, out FaceSet? known)) return known;
        TrueTypeFace? own = Face(path);
        // An unreadable font borrows the default set; for the default path itself that would
        // recurse without end, so it gives null.
        if (own is null) return path == _defaultPath ? null : DefaultSet;
        TrueTypeFace? ownBold = Face(BoldSibling(path));
        var regular = new List<TrueTypeFace> { own };
        var bold = new List<TrueTypeFace> { ownBold ?? own };
        for (int i = 0; i < _fallbackPaths.Count; i++)
        {
            if (Face(_fallbackPaths[i]) is { } f && f != own) regular.Add(f);
            // A fallback with no readable bold face joins the bold list in its regular weight, so
            // its script is still covered there.
            if ((Face(_fallbackBoldPaths[i]) ?? Face(_fallbackPaths[i])) is { } b && b != own) bold.Add(b);
        }
        var set = new FaceSet(regular.ToArray(), bold.ToArray());
        _sets[path] = set;
        return set;
    }

    public TrueTypeFace? Face(string? path)
    {
        if (path is null) return null;
        if (_faces.TryGetValue(path, out TrueTypeFace? f)) return f;
        try
        {
            f = File.Exists(path) ? TrueTypeFace.Load(path) : null;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentOutOfRangeException or IndexOutOfRangeException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Fonts: cannot read {path}: {e.Message}");
            f = null;
        }
        _faces[path] = f;
        return f;
    }

    /// <summary>
    /// Changes only the file name: "a/Foo-Regular.ttf" gives "a/Foo-Bold.ttf", which may not exist,
    /// and SetFor then uses the regular face. A name without "-Regular" returns the path itself, so
    /// bold is the same face.
    /// </summary>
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
        // Without a regular file the pair is skipped, even if the bold one exists; otherwise both
        // lists grow by one and stay aligned.
        if (!File.Exists(regular)) return;
        _fallbackPaths.Add(regular);
        _fallbackBoldPaths.Add(File.Exists(bold) ? bold : regular);
    }

    private static string? Existing(string path) => File.Exists(path) ? path : null;
}
