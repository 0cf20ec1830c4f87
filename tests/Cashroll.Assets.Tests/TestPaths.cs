/*
 * Finds the repository from the test binaries' folder, maps resource paths to committed files and
 * hands out fresh temporary folders, which the caller has to delete.
 */
namespace Cashroll.Assets.Tests;

/// <summary>Locations of the repository and its committed content for the tests.</summary>
public static class TestPaths
{
    public static string RepoRoot { get; } = AssetOptions.FindRepoRoot(AppContext.BaseDirectory);

    /// <summary>
    /// Must stay below RepoRoot: static initializers run in textual order.
    /// </summary>
    public static string Content { get; } = Path.Combine(RepoRoot, "content");

    public static string Resolve(string resourcePath, string extension) =>
        Path.Combine(Content, resourcePath.Replace('/', Path.DirectorySeparatorChar)) + extension;

    public static string NewTempDir()
    {
        string dir = Path.Combine(Path.GetTempPath(), "cashroll-assets-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
