/*
 * Rebuilds each atlas and texture in a fresh temporary directory and compares the bytes with the
 * output held by GeneratedContent.Once. Each test loads the font, builds one item, compares it and
 * deletes the directory even on failure. The committed files play no part, so stale content does
 * not fail here.
 */
using Cashroll.Assets.Art;
using Cashroll.Assets.Audio;
using Cashroll.Assets.Core;

namespace Cashroll.Assets.Tests;

/// <summary>Regenerating art must give the same bytes, or every run would show up as a change.</summary>
public class DeterminismTests
{
    private readonly GeneratedContent generated = GeneratedContent.Once;

    public static IEnumerable<object[]> Atlases() => AtlasCatalog.All.Select(a => new object[] { a.AtlasPath });

    public static IEnumerable<object[]> Textures() => TextureCatalog.All.Select(t => new object[] { t.TexturePath });

    [Theory]
    [MemberData(nameof(Atlases))]
    public void AtlasIsByteIdenticalAcrossRuns(string atlasPath)
    {
        var entry = AtlasCatalog.All.Single(a => a.AtlasPath == atlasPath);
        string again = TestPaths.NewTempDir();
        try
        {
            // Uses the options of the earlier run, so a difference in bytes cannot come from a
            // different font setting.
            ArtGenerator.LoadFont(generated.Options);
            AtlasBuilder.Build(again, atlasPath, entry.Sprites());
            foreach (string ext in new[] { ".png", ".json" })
            {
                // Catalog paths use forward slashes; on Windows "UI/Atlas/Puzzle" becomes
                // "UI\Atlas\Puzzle.png" for the first extension.
                string rel = atlasPath.Replace('/', Path.DirectorySeparatorChar) + ext;
                Assert.Equal(generated.Bytes(atlasPath, ext), File.ReadAllBytes(Path.Combine(again, rel)));
            }
        }
        finally
        {
            Directory.Delete(again, true);
        }
    }

    [Theory]
    [MemberData(nameof(Textures))]
    public void TextureIsByteIdenticalAcrossRuns(string texturePath)
    {
        var texture = TextureCatalog.All.Single(t => t.TexturePath == texturePath);
        string again = TestPaths.NewTempDir();
        try
        {
            ArtGenerator.LoadFont(generated.Options);
            AtlasBuilder.BuildTexture(again, texture.TexturePath, texture.Width, texture.Height, texture.Draw);
            string rel = texturePath.Replace('/', Path.DirectorySeparatorChar) + ".png";
            Assert.Equal(generated.Bytes(texturePath, ".png"), File.ReadAllBytes(Path.Combine(again, rel)));
        }
        finally
        {
            Directory.Delete(again, true);
        }
    }
}
