namespace Cashroll.Desktop.Tests.Window;

/// <summary>The repository's content folder, found from the test binaries upwards.</summary>
internal static class TestContent
{
    public static string Directory
    {
        get
        {
            string? dir = AppContext.BaseDirectory;
            while (dir is not null && !File.Exists(Path.Combine(dir, "Cashroll.slnx"))) dir = Path.GetDirectoryName(dir);
            return Path.Combine(dir ?? AppContext.BaseDirectory, "content");
        }
    }
}
