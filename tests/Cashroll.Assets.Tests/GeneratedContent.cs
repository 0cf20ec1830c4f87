using Cashroll.Assets.Art;
using Cashroll.Assets.Audio;

namespace Cashroll.Assets.Tests;

/// <summary>Everything the art and sound generators write, generated once into a folder of its own.</summary>
public sealed class GeneratedContent : IDisposable
{
    public GeneratedContent()
    {
        Dir = TestPaths.NewTempDir();
        Options = new AssetOptions { RepoRoot = TestPaths.RepoRoot, ContentDir = Dir };
        ArtGenerator.Build(Options, TextWriter.Null);
        SoundGenerator.Build(Options, TextWriter.Null);
    }

    public string Dir { get; }

    public AssetOptions Options { get; }

    public byte[] Bytes(string resourcePath, string extension) =>
        File.ReadAllBytes(Path.Combine(Dir, resourcePath.Replace('/', Path.DirectorySeparatorChar) + extension));

    public void Dispose() => Directory.Delete(Dir, true);
}
