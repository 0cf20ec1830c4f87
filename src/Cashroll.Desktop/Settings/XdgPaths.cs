namespace Cashroll.Desktop.Settings;

/// <summary>The folders the XDG base-directory rules give the game, from a set of environment variables.</summary>
internal static class XdgPaths
{
    public const string AppFolder = "cashroll";

    /// <summary>HOME when it is an absolute path; none otherwise.</summary>
    public static string? Home(IReadOnlyDictionary<string, string> environment) => Absolute(environment, "HOME");

    /// <summary>$XDG_CONFIG_HOME/cashroll, or ~/.config/cashroll; none when neither is known.</summary>
    public static string? ConfigDir(IReadOnlyDictionary<string, string> environment) =>
        AppDir(environment, "XDG_CONFIG_HOME", ".config");

    /// <summary>$XDG_DATA_HOME/cashroll, or ~/.local/share/cashroll; none when neither is known.</summary>
    public static string? DataDir(IReadOnlyDictionary<string, string> environment) =>
        AppDir(environment, "XDG_DATA_HOME", Path.Combine(".local", "share"));

    private static string? AppDir(IReadOnlyDictionary<string, string> environment, string variable, string underHome)
    {
        // The XDG rules say a relative value is to be ignored.
        var root = Absolute(environment, variable);
        if (root is null && Home(environment) is { } home)
        {
            root = Path.Combine(home, underHome);
        }

        return root is null ? null : Path.Combine(Path.GetFullPath(root), AppFolder);
    }

    private static string? Absolute(IReadOnlyDictionary<string, string> environment, string variable) =>
        environment.TryGetValue(variable, out var value) && value.Length > 0 && Path.IsPathFullyQualified(value) ? value : null;
}
