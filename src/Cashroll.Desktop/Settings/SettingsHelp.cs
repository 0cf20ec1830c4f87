/*
 * Assembles the usage text once, when the class is first used, and keeps it in Text. Option rows
 * come from SettingOptions.All, while the help row and the closing paragraphs are literals that
 * must be edited by hand.
 */
using System.Text;

namespace Cashroll.Desktop.Settings;

/// <summary>The --help text, built from the option table so the two never drift apart.</summary>
public static class SettingsHelp
{
    public static string Text { get; } = Build();

    private static string Build()
    {
        var rows = SettingOptions.All
            .Select(o => (Left: o.ValueName is null ? o.CommandLineName : $"{o.CommandLineName} {o.ValueName}", o.Description))
            .Append((Left: "-h, --help", Description: "show this help and exit"))
            .ToList();
        // The longest left column plus two spaces sets where descriptions start. If "-h, --help"
        // (10 characters) were the longest, width would be 12 and, after the two-space indent,
        // each description would follow 14 characters.
        var width = rows.Max(r => r.Left.Length) + 2;

        var text = new StringBuilder();
        text.AppendLine("Usage: Cashroll [options]");
        text.AppendLine();
        text.AppendLine("Options:");
        foreach (var (left, description) in rows)
        {
            text.Append("  ").Append(left.PadRight(width)).AppendLine(description);
        }

        text.AppendLine();
        text.AppendLine("Options take a value as --name VALUE or --name=VALUE. Flags take none;");
        text.AppendLine("--no-NAME or --NAME=false turns a flag off.");
        text.AppendLine();
        text.AppendLine("Every option can also be set in $XDG_CONFIG_HOME/cashroll/cashroll.json");
        text.AppendLine("(default ~/.config/cashroll) under its camelCase name, e.g. \"dataDir\": \"~/games\",");
        text.AppendLine("or in an environment variable, e.g. CASHROLL_DATA_DIR. The command line wins");
        text.AppendLine("over the environment, which wins over the file.");
        return text.ToString();
    }
}
