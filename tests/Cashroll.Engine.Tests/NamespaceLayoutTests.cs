using System.Text.RegularExpressions;

namespace Cashroll.Engine.Tests;

/// <summary>
/// Each engine folder is one namespace, and the engine's GlobalUsings.cs lists them all. A file left in
/// the root namespace still compiles, and whoever imports that namespace still finds its types, so
/// only this check notices it.
/// </summary>
public sealed partial class NamespaceLayoutTests
{
    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"^global using (Cashroll\.Engine\.\w+);", RegexOptions.Multiline)]
    private static partial Regex EngineUsing();

    private static string EngineSource()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Cashroll.slnx"))) return Path.Combine(d.FullName, "src", "Cashroll.Engine");
        throw new InvalidOperationException("repository root not found");
    }

    [Fact]
    public void Every_engine_file_is_in_the_namespace_of_its_folder_and_every_folder_is_in_the_global_usings()
    {
        string root = EngineSource();
        var misplaced = new List<string>();
        var folders = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string dir in Directory.GetDirectories(root))
        {
            string folder = Path.GetFileName(dir);
            if (folder is "bin" or "obj") continue;
            folders.Add("Cashroll.Engine." + folder);
            foreach (string file in Directory.GetFiles(dir, "*.cs", SearchOption.AllDirectories))
            {
                Match m = NamespaceLine().Match(File.ReadAllText(file));
                string found = m.Success ? m.Groups[1].Value : "(none)";
                if (found != "Cashroll.Engine." + folder) misplaced.Add($"{Path.GetRelativePath(root, file)}: {found}");
            }
        }
        Assert.True(misplaced.Count == 0, "files outside their folder's namespace:\n" + string.Join("\n", misplaced));

        var listed = new SortedSet<string>(
            EngineUsing().Matches(File.ReadAllText(Path.Combine(root, "GlobalUsings.cs"))).Select(m => m.Groups[1].Value),
            StringComparer.Ordinal);
        Assert.Equal(folders, listed);
    }
}
