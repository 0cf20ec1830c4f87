namespace Cashroll.Assets;

/// <summary>Where the generator reads from and writes to.</summary>
public sealed class AssetOptions
{
    /// <summary>The repository root (the folder holding Cashroll.slnx).</summary>
    public string RepoRoot { get; set; } = "";

    /// <summary>Output folder of the generated content; default &lt;repo&gt;/content.</summary>
    public string ContentDir { get; set; } = "";

    /// <summary>Folder of the plain JSON tables whose characters the CJK subset covers; default &lt;repo&gt;/data.</summary>
    public string DataDir { get; set; } = "";

    /// <summary>When set, a contact sheet of every atlas is written to this PNG.</summary>
    public string? ContactSheet { get; set; }

    /// <summary>Folder of the system font files the fonts are taken from.</summary>
    public string SystemFontDir { get; set; } = "/usr/share/fonts";

    /// <summary>The Python interpreter that runs fontTools.</summary>
    public string Python { get; set; } = File.Exists("/usr/bin/python3") ? "/usr/bin/python3" : "python3";

    public static string FindRepoRoot(string start)
    {
        var dir = new DirectoryInfo(start);
        while (dir != null)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Cashroll.slnx")))
            {
                return dir.FullName;
            }
            dir = dir.Parent;
        }
        throw new DirectoryNotFoundException("no Cashroll.slnx above " + start);
    }
}
