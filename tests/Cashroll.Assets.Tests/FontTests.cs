/*
 * Checks the committed font files and the character gathering that decides what they must cover.
 * One test reads header bytes and looks for licences, one looks up a glyph for each gathered
 * character, and one runs the gathering on a small made-up folder. The coverage test relies on the
 * last: a character that is not gathered is not looked up.
 */
using Cashroll.Assets.Fonts;
using SkiaSharp;

namespace Cashroll.Assets.Tests;

/// <summary>The committed fonts: single TrueType-outline faces that cover every character of the tables.</summary>
public class FontTests
{
    private static string FontPath(string file) => Path.Combine(TestPaths.Content, "fonts", file);

    [Fact]
    public void EveryFaceIsASingleTrueTypeOutlineFontWithItsLicence()
    {
        foreach (var face in FontBuilder.Faces)
        {
            byte[] b = File.ReadAllBytes(FontPath(face.FileName));
            // 00 01 00 00 is a TrueType-outline sfnt; "ttcf" (a collection) and "OTTO" (CFF) are not wanted.
            Assert.True(b[0] == 0 && b[1] == 1 && b[2] == 0 && b[3] == 0, face.FileName + " is not a single TrueType face");
            Assert.True(File.Exists(FontPath(face.Licence)), face.Licence + " is missing");
        }
    }

    [Fact]
    public void TheTablesCharactersAreAllCovered()
    {
        var chars = FontBuilder.GatherCharacters(Path.Combine(TestPaths.RepoRoot, "data"));
        // Added by hand so these are checked even if no table contains them.
        foreach (char c in " 0123456789$%.,:;!?+-/()ABCxyz")
        {
            chars.Add(c);
        }
        // A character found only in a face outside this filter counts as missing.
        var typefaces = FontBuilder.Faces.Where(f => f.FileName.Contains("Regular") || f.FileName.Contains("Subset"))
            .Select(f => SKTypeface.FromFile(FontPath(f.FileName))).ToList();
        var fonts = typefaces.Select(t => new SKFont(t)).ToList();
        try
        {
            // Glyph 0 means the font lacks the character; one covering face is enough.
            var missing = chars.Where(c => !fonts.Any(f => f.GetGlyph(c) != 0)).Select(c => $"U+{c:X4}").ToList();
            Assert.Empty(missing);
        }
        finally
        {
            fonts.ForEach(f => f.Dispose());
            typefaces.ForEach(t => t.Dispose());
        }
    }

    [Fact]
    public void CharacterGatheringReadsEveryStringOfNestedJson()
    {
        string dir = TestPaths.NewTempDir();
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "sub"));
            File.WriteAllText(Path.Combine(dir, "a.json"), """[{"id":1,"cn_sc":"加载","list":["中", {"jp":"読"}]}]""");
            File.WriteAllText(Path.Combine(dir, "sub", "b.json"), """{"th":"ก","emoji":"😀"}""");
            // This character appears in neither JSON file, so finding it would show that other
            // file types are read.
            File.WriteAllText(Path.Combine(dir, "notes.txt"), "載");
            var chars = FontBuilder.GatherCharacters(dir);
            // The emoji takes two UTF-16 units but must arrive as the single code point 0x1F600.
            Assert.Superset(new SortedSet<int> { '加', '载', '中', '読', 'ก', 0x1F600 }, chars);
            Assert.DoesNotContain((int)'載', chars);
            Assert.Empty(FontBuilder.GatherCharacters(Path.Combine(dir, "absent")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
