using Common.GameCore.Config;

namespace Cashroll.Desktop.Settings;

/// <summary>
/// The checks of paths and content that need the file system, run before the game starts: a data
/// folder that is a file, a log that cannot be written, a screenshot that could not be saved, packed
/// tables that the table key does not decode. Each problem is a line naming the path or table.
/// </summary>
public static class StartupChecks
{
    /// <summary>Packed tables larger than this are not read: no table of the game comes near it.</summary>
    public const long MaxTableBytes = 32L * 1024 * 1024;

    public static IReadOnlyList<string> Problems(DesktopSettings settings, string contentDirectory)
    {
        var problems = new List<string>();
        CheckDataDir(settings.DataDir, problems);
        bool defaultLog = string.Equals(settings.LogFile, Path.Combine(settings.DataDir, DesktopSettings.LogFileName), StringComparison.Ordinal);
        CheckAppendable("log file", settings.LogFile, mustCreate: !defaultLog, problems);
        CheckAppendable("analytics file", Path.Combine(settings.DataDir, Host.AnalyticsLog.FileName), mustCreate: false, problems);
        if (settings.Screenshot is { } shot) CheckScreenshot(shot, problems);
        string key = settings.TableCipherKey.Length > 0 ? settings.TableCipherKey : ConfigMgr.DefaultSecretKey;
        CheckTables(Path.Combine(contentDirectory, "Data"), key, settings.TableCipherKey.Length > 0, problems);
        return problems;
    }

    private static void CheckDataDir(string dir, List<string> problems)
    {
        if (File.Exists(dir))
        {
            problems.Add($"data folder {dir} is a file, not a folder");
            return;
        }
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"data folder {dir} cannot be created: {e.Message}");
        }
    }

    // An existing file must take appended lines; a missing one is created unless it is the default in a
    // folder that cannot be written, where the game runs on and says so in its log.
    private static void CheckAppendable(string what, string path, bool mustCreate, List<string> problems)
    {
        if (Directory.Exists(path))
        {
            problems.Add($"{what} {path} is a folder");
            return;
        }
        bool existed = File.Exists(path);
        if (!existed && !mustCreate) return;
        try
        {
            if (!existed)
            {
                string? parent = Path.GetDirectoryName(Path.GetFullPath(path));
                if (parent is not null) Directory.CreateDirectory(parent);
            }
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"{what} {path} cannot be written: {e.Message}");
        }
    }

    private static void CheckScreenshot(string path, List<string> problems)
    {
        if (Directory.Exists(path))
        {
            problems.Add($"--screenshot: {path} is a folder");
            return;
        }
        string? parent = Path.GetDirectoryName(Path.GetFullPath(path));
        if (parent is null || !Directory.Exists(parent))
        {
            problems.Add($"--screenshot: the folder of {path} does not exist");
            return;
        }
        bool existed = File.Exists(path);
        try
        {
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            if (!existed) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"--screenshot: {path} cannot be written: {e.Message}");
        }
    }

    private static void CheckTables(string dir, string key, bool keyFromSettings, List<string> problems)
    {
        string[] files = Directory.Exists(dir) ? Directory.GetFiles(dir, "*.txt") : [];
        if (files.Length == 0)
        {
            problems.Add($"no packed configuration tables in {dir}");
            return;
        }
        int before = problems.Count;
        foreach (string file in files.Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            try
            {
                var info = new FileInfo(file);
                if (info.Length > MaxTableBytes)
                {
                    problems.Add($"table {name} ({file}) is larger than {MaxTableBytes / (1024 * 1024)} MB");
                    continue;
                }
                if (ConfigMgr.TableProblem(name, File.ReadAllText(file), key) is { } problem) problems.Add($"{problem} ({file})");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problems.Add($"table {name} ({file}) cannot be read: {e.Message}");
            }
        }
        // A wrong key spoils every table: the first few say enough.
        const int Shown = 3;
        if (problems.Count - before > Shown + 1)
        {
            int more = problems.Count - before - Shown;
            problems.RemoveRange(before + Shown, more);
            problems.Add($"... and {more} more tables in {dir} do not decode either");
        }
        if (problems.Count > before && keyFromSettings)
            problems.Add("the tables are refused: check --table-cipher-key (CASHROLL_TABLE_CIPHER_KEY), it must be the key they were packed with");
    }
}
