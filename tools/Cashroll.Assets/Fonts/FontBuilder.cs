using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Cashroll.Assets.Fonts;

/// <summary>
/// Writes content/fonts: a Latin and Cyrillic face (regular and bold), a Thai face and a subset of
/// a CJK face that holds every character of the language tables. Fonts come from Debian's
/// packages; fontTools, run through the system Python, does the subsetting.
/// </summary>
public static class FontBuilder
{
    public const string LatinLicence = "LICENSE-Noto.txt";
    public const string CjkLicence = "LICENSE-NotoCJK.txt";

    public static readonly FontFace[] Faces =
    [
        new("NotoSans-Regular.ttf", "truetype/noto/NotoSans-Regular.ttf", 0, "Latin, Cyrillic, punctuation, currency signs", "fonts-noto-core", LatinLicence),
        new("NotoSans-Bold.ttf", "truetype/noto/NotoSans-Bold.ttf", 0, "Latin, Cyrillic, punctuation, currency signs", "fonts-noto-core", LatinLicence),
        new("NotoSansThai-Regular.ttf", "truetype/noto/NotoSansThai-Regular.ttf", 0, "Thai", "fonts-noto-core", LatinLicence),
        new("NotoSansThai-Bold.ttf", "truetype/noto/NotoSansThai-Bold.ttf", 0, "Thai", "fonts-noto-core", LatinLicence),
        new("NotoSansCJK-Subset.ttf", "opentype/noto/NotoSansCJK-Regular.ttc", 2, "CJK characters of the language tables, kana, CJK and full-width punctuation", "fonts-noto-cjk", CjkLicence),
    ];

    /// <summary>Ranges kept in the Latin faces: Latin with its extensions, combining marks, Cyrillic, punctuation and symbols.</summary>
    private static readonly (int From, int To)[] LatinRanges =
    [
        (0x0020, 0x024F), (0x0300, 0x036F), (0x0400, 0x052F), (0x1E00, 0x1EFF), (0x2000, 0x206F),
        (0x20A0, 0x20CF), (0x2100, 0x215F), (0x2190, 0x21FF), (0x2212, 0x2212), (0x2215, 0x2215),
        (0x25A0, 0x25FF), (0x2600, 0x26FF), (0xFFFD, 0xFFFD),
    ];

    private static readonly (int From, int To)[] ThaiRanges = [(0x0020, 0x007E), (0x0E00, 0x0E7F), (0x2000, 0x206F)];

    /// <summary>Always in the CJK subset besides the tables' characters.</summary>
    private static readonly (int From, int To)[] CjkBaseRanges =
    [
        (0x0020, 0x007E), (0x00A0, 0x00FF), (0x2000, 0x206F), (0x3000, 0x303F), (0x3040, 0x309F),
        (0x30A0, 0x30FF), (0xFF00, 0xFFEF),
    ];

    public static void Build(AssetOptions options, TextWriter log)
    {
        string outDir = Path.Combine(options.ContentDir, "fonts");
        Directory.CreateDirectory(outDir);
        var tableChars = GatherCharacters(options.DataDir);
        // The game's fixed log lines are Chinese and show in the in-game log viewer.
        string sourceDir = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(options.DataDir))!, "src");
        tableChars.UnionWith(GatherSourceCjk(sourceDir));
        var cjk = tableChars.Where(IsCjk).ToHashSet();
        log.WriteLine($"fonts: {tableChars.Count} distinct characters in {options.DataDir}, {cjk.Count} of them CJK");

        foreach (var face in Faces)
        {
            string source = Path.Combine(options.SystemFontDir, face.Source);
            if (!File.Exists(source))
            {
                throw new FileNotFoundException($"font source missing; install the Debian package {face.Package}", source);
            }
            IEnumerable<int> codepoints = face.FileName switch
            {
                "NotoSansCJK-Subset.ttf" => Expand(CjkBaseRanges).Concat(tableChars.Where(c => IsCjk(c) || c >= 0x3000)),
                _ when face.FileName.StartsWith("NotoSansThai", StringComparison.Ordinal) => Expand(ThaiRanges),
                _ => Expand(LatinRanges).Concat(tableChars.Where(c => c < 0x0E00)),
            };
            Subset(options, source, face.FaceIndex, codepoints.Distinct().Order().ToList(), Path.Combine(outDir, face.FileName));
            log.WriteLine($"font fonts/{face.FileName}: {new FileInfo(Path.Combine(outDir, face.FileName)).Length / 1024} KB");
        }
        CopyLicence("/usr/share/doc/fonts-noto-core/copyright", Path.Combine(outDir, LatinLicence));
        CopyLicence("/usr/share/doc/fonts-noto-cjk/copyright", Path.Combine(outDir, CjkLicence));
        File.WriteAllText(Path.Combine(outDir, "README.md"), Readme());
    }

    /// <summary>Every character of every string (keys included) in the JSON files below dataDir.</summary>
    public static SortedSet<int> GatherCharacters(string dataDir)
    {
        var chars = new SortedSet<int>();
        if (!Directory.Exists(dataDir))
        {
            return chars;
        }
        foreach (string file in Directory.EnumerateFiles(dataDir, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            Collect(doc.RootElement, chars);
        }
        return chars;
    }

    /// <summary>The CJK characters written in the C# sources below sourceDir (log texts).</summary>
    public static SortedSet<int> GatherSourceCjk(string sourceDir)
    {
        var chars = new SortedSet<int>();
        if (!Directory.Exists(sourceDir))
        {
            return chars;
        }
        foreach (string file in Directory.EnumerateFiles(sourceDir, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            foreach (var rune in File.ReadAllText(file).EnumerateRunes())
            {
                if (IsCjk(rune.Value))
                {
                    chars.Add(rune.Value);
                }
            }
        }
        return chars;
    }

    private static void Collect(JsonElement e, SortedSet<int> chars)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    AddText(p.Name, chars);
                    Collect(p.Value, chars);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray())
                {
                    Collect(item, chars);
                }
                break;
            case JsonValueKind.String:
                AddText(e.GetString() ?? "", chars);
                break;
        }
    }

    private static void AddText(string text, SortedSet<int> chars)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x20)
            {
                chars.Add(rune.Value);
            }
        }
    }

    public static bool IsCjk(int c) =>
        c is >= 0x2E80 and <= 0x2FDF or >= 0x3000 and <= 0x33FF or >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF
            or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FA1F;

    private static IEnumerable<int> Expand((int From, int To)[] ranges) =>
        ranges.SelectMany(r => Enumerable.Range(r.From, r.To - r.From + 1));

    private static void Subset(AssetOptions options, string source, int faceIndex, List<int> codepoints, string output)
    {
        string work = Path.Combine(Path.GetTempPath(), "cashroll-fonts-" + Environment.ProcessId);
        Directory.CreateDirectory(work);
        try
        {
            string script = Path.Combine(work, "font_subset.py");
            using (var stream = typeof(FontBuilder).Assembly.GetManifestResourceStream("Cashroll.Assets.Fonts.font_subset.py")
                ?? throw new InvalidOperationException("the subset script is not embedded"))
            using (var file = File.Create(script))
            {
                stream.CopyTo(file);
            }
            string list = Path.Combine(work, "codepoints.txt");
            File.WriteAllText(list, string.Join("\n", codepoints.Select(c => c.ToString("X", CultureInfo.InvariantCulture))) + "\n", Encoding.ASCII);
            var psi = new ProcessStartInfo(options.Python)
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            foreach (string arg in new[] { script, source, faceIndex.ToString(CultureInfo.InvariantCulture), list, output })
            {
                psi.ArgumentList.Add(arg);
            }
            // fontTools stamps nothing time-dependent with this set, so output stays byte-stable.
            psi.Environment["SOURCE_DATE_EPOCH"] = "0";
            using var process = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + options.Python);
            string stderr = process.StandardError.ReadToEnd();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"font subsetting of {source} failed (is Debian's fonttools installed?):\n{stderr}");
            }
        }
        finally
        {
            Directory.Delete(work, true);
        }
    }

    private static void CopyLicence(string from, string to)
    {
        if (!File.Exists(from))
        {
            throw new FileNotFoundException("licence text of the font package is missing", from);
        }
        File.Copy(from, to, true);
    }

    private static string Readme()
    {
        var sb = new StringBuilder();
        sb.Append("# Fonts\n\nGenerated by `dotnet run --project tools/Cashroll.Assets -- fonts` from Debian's font packages; do not edit.\n");
        sb.Append("All faces are Noto fonts under the SIL Open Font License 1.1 (the licence files are the packages' copyright files).\n\n");
        sb.Append("| file | covers | source | licence |\n|---|---|---|---|\n");
        foreach (var f in Faces)
        {
            sb.Append($"| {f.FileName} | {f.Covers} | {f.Package}: {Path.GetFileName(f.Source)} (face {f.FaceIndex}) | {f.Licence} |\n");
        }
        sb.Append("\nAll outputs are TrueType-outline fonts without hinting (the CJK face's CFF outlines are converted),\n");
        sb.Append("so stb_truetype reads them. They keep their layout tables (GSUB, GPOS, GDEF): the game shapes text\n");
        sb.Append("with them. The CJK subset must be regenerated when the language tables change.\n");
        return sb.ToString();
    }
}
