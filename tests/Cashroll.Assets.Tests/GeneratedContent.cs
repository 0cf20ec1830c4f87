using Cashroll.Assets.Art;
using Cashroll.Assets.Audio;

namespace Cashroll.Assets.Tests;

/// <summary>
/// Everything the art and sound generators write, generated once per test run into a folder of its own
/// and shared by every class that compares with it, so those classes can run in parallel.
/// </summary>
public sealed class GeneratedContent
{
    private static readonly Lazy<GeneratedContent> s_once = new(() => new GeneratedContent());

    private GeneratedContent()
    {
        Dir = TestPaths.NewTempDir();
        Options = new AssetOptions { RepoRoot = TestPaths.RepoRoot, ContentDir = Dir };
        // The sound generator shares nothing with the art one, so the two write side by side.
        Task sounds = Task.Run(() => SoundGenerator.Build(Options, TextWriter.Null));
        ArtGenerator.Build(Options, TextWriter.Null);
        sounds.GetAwaiter().GetResult();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(Dir, true);
    }

    public static GeneratedContent Once => s_once.Value;

    public string Dir { get; }

    public AssetOptions Options { get; }

    public byte[] Bytes(string resourcePath, string extension) =>
        File.ReadAllBytes(Path.Combine(Dir, resourcePath.Replace('/', Path.DirectorySeparatorChar) + extension));
}
