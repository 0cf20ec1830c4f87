using Cashroll.Assets.Art;
using Cashroll.Assets.Audio;

namespace Cashroll.Assets.Tests;

/// <summary>The committed content/ folder holds exactly what the generators write today.</summary>
public class CommittedContentTests
{
    private readonly GeneratedContent generated = GeneratedContent.Once;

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
