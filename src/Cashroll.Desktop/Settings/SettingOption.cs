using System.Globalization;
using System.Text;

namespace Cashroll.Desktop.Settings;

/// <summary>
/// One setting, under the three names it has: "--data-dir" on the command line,
/// CASHROLL_DATA_DIR in the environment and "dataDir" in cashroll.json.
/// </summary>
public sealed class SettingOption
{
    private readonly Func<DesktopSettings, object, DesktopSettings> _apply;

    internal SettingOption(string name, SettingKind kind, string? valueName, string description, Func<DesktopSettings, object, DesktopSettings> apply)
    {
        Name = name;
        Kind = kind;
        ValueName = valueName;
        Description = description;
        _apply = apply;
        EnvironmentName = "CASHROLL_" + name.ToUpperInvariant().Replace('-', '_');
        JsonName = ToCamelCase(name);
    }

    /// <summary>The option without its dashes, e.g. "data-dir".</summary>
    public string Name { get; }

    public SettingKind Kind { get; }

    /// <summary>The placeholder shown in help, e.g. "DIR"; none for flags.</summary>
    public string? ValueName { get; }

    public string Description { get; }

    public string EnvironmentName { get; }

    public string JsonName { get; }

    public string CommandLineName => "--" + Name;

    internal DesktopSettings Apply(DesktopSettings settings, object value) => _apply(settings, value);

    private static string ToCamelCase(string name)
    {
        var text = new StringBuilder(name.Length);
        var upper = false;
        foreach (var c in name)
        {
            if (c == '-')
            {
                upper = true;
                continue;
            }

            text.Append(upper ? char.ToUpper(c, CultureInfo.InvariantCulture) : c);
            upper = false;
        }

        return text.ToString();
    }
}
