using Cashroll.Assets.Art;
using Cashroll.Assets.Audio;
using Cashroll.Assets.Core;

namespace Cashroll.Assets.Tests;

/// <summary>Regenerating content must give the same bytes, or every run would show up as a change.</summary>
public class DeterminismTests
{
    private static AssetOptions OptionsFor(string contentDir) => new() { RepoRoot = TestPaths.RepoRoot, ContentDir = contentDir };

    [Theory]
    [InlineData("Texture/Atlas/GameView")]
    [InlineData("Texture/Atlas/CountryFlag")]
    [InlineData("UI/Atlas/Puzzle")]
    public void AtlasIsByteIdenticalAcrossRuns(string atlasPath)
    {
        var entry = AtlasCatalog.All.Single(a => a.AtlasPath == atlasPath);
        string a = TestPaths.NewTempDir(), b = TestPaths.NewTempDir();
        try
        {
            ArtGenerator.LoadFont(OptionsFor(a));
            AtlasBuilder.Build(a, atlasPath, entry.Sprites());
            AtlasBuilder.Build(b, atlasPath, entry.Sprites());
            foreach (string ext in new[] { ".png", ".json" })
            {
                string rel = atlasPath.Replace('/', Path.DirectorySeparatorChar) + ext;
                Assert.Equal(File.ReadAllBytes(Path.Combine(a, rel)), File.ReadAllBytes(Path.Combine(b, rel)));
            }
        }
        finally
        {
            Directory.Delete(a, true);
            Directory.Delete(b, true);
        }
    }

    [Fact]
    public void TextureIsByteIdenticalAcrossRuns()
    {
        var wheel = TextureCatalog.All.Single(t => t.TexturePath == "Texture/UI/wheel");
        string a = TestPaths.NewTempDir(), b = TestPaths.NewTempDir();
        try
        {
            ArtGenerator.LoadFont(OptionsFor(a));
            AtlasBuilder.BuildTexture(a, wheel.TexturePath, wheel.Width, wheel.Height, wheel.Draw);
            AtlasBuilder.BuildTexture(b, wheel.TexturePath, wheel.Width, wheel.Height, wheel.Draw);
            string rel = Path.Combine("Texture", "UI", "wheel.png");
            Assert.Equal(File.ReadAllBytes(Path.Combine(a, rel)), File.ReadAllBytes(Path.Combine(b, rel)));
        }
        finally
        {
            Directory.Delete(a, true);
            Directory.Delete(b, true);
        }
    }

    [Theory]
    [InlineData("cash_roll")]
    [InlineData("bgm_main")]
    public void SoundIsByteIdenticalAcrossRuns(string name)
    {
        var sound = SoundBank.All.Single(s => s.Name == name);
        byte[] first = WavWriter.Encode(sound.Render());
        byte[] second = WavWriter.Encode(sound.Render());
        Assert.Equal(first, second);
    }

    [Fact]
    public void CommittedContentMatchesTheGenerator()
    {
        // A sample of the shipped files: if these differ, the committed content is stale.
        string dir = TestPaths.NewTempDir();
        try
        {
            ArtGenerator.LoadFont(OptionsFor(dir));
            var scene = AtlasCatalog.All.Single(a => a.AtlasPath == SceneAtlas.AtlasPath);
            AtlasBuilder.Build(dir, scene.AtlasPath, scene.Sprites());
            Assert.Equal(File.ReadAllBytes(TestPaths.Resolve(scene.AtlasPath, ".json")),
                File.ReadAllBytes(Path.Combine(dir, scene.AtlasPath.Replace('/', Path.DirectorySeparatorChar) + ".json")));
            var toggle = SoundBank.All.Single(s => s.Name == "ui_toggle");
            Assert.Equal(File.ReadAllBytes(TestPaths.Resolve("Audio/ui_toggle", ".wav")), WavWriter.Encode(toggle.Render()));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
