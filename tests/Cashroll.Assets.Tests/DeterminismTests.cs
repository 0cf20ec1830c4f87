using Cashroll.Assets.Art;
using Cashroll.Assets.Audio;
using Cashroll.Assets.Core;

namespace Cashroll.Assets.Tests;

/// <summary>Regenerating content must give the same bytes, or every run would show up as a change.</summary>
public class DeterminismTests(GeneratedContent generated) : IClassFixture<GeneratedContent>
{
    public static IEnumerable<object[]> Atlases() => AtlasCatalog.All.Select(a => new object[] { a.AtlasPath });

    public static IEnumerable<object[]> Textures() => TextureCatalog.All.Select(t => new object[] { t.TexturePath });

    public static IEnumerable<object[]> Sounds() => SoundBank.All.Select(s => new object[] { s.Name });

    [Theory]
    [MemberData(nameof(Atlases))]
    public void AtlasIsByteIdenticalAcrossRuns(string atlasPath)
    {
        var entry = AtlasCatalog.All.Single(a => a.AtlasPath == atlasPath);
        string again = TestPaths.NewTempDir();
        try
        {
            ArtGenerator.LoadFont(generated.Options);
            AtlasBuilder.Build(again, atlasPath, entry.Sprites());
            foreach (string ext in new[] { ".png", ".json" })
            {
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

    [Theory]
    [MemberData(nameof(Sounds))]
    public void SoundIsByteIdenticalAcrossRuns(string name)
    {
        var sound = SoundBank.All.Single(s => s.Name == name);
        Assert.Equal(generated.Bytes("Audio/" + name, ".wav"), WavWriter.Encode(sound.Render()));
    }

    [Fact]
    public void CommittedContentMatchesTheGenerator()
    {
        // Everything the generators write: if any file differs or is missing, the committed content is stale.
        string[] files = Directory.GetFiles(generated.Dir, "*", SearchOption.AllDirectories);
        Assert.Equal(AtlasCatalog.All.Count * 2 + TextureCatalog.All.Count + SoundBank.All.Count, files.Length);
        var stale = new List<string>();
        foreach (string file in files)
        {
            string rel = Path.GetRelativePath(generated.Dir, file);
            string committed = Path.Combine(TestPaths.Content, rel);
            if (!File.Exists(committed) || !File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(file))) stale.Add(rel);
        }
        Assert.True(stale.Count == 0, "stale or missing in content/: " + string.Join(", ", stale));
    }
}
