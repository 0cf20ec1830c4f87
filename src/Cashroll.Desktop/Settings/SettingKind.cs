namespace Cashroll.Desktop.Settings;

/// <summary>What an option's value is, which decides how it is parsed and checked.</summary>
public enum SettingKind
{
    /// <summary>On or off; given alone on the command line.</summary>
    Flag,

    /// <summary>A file or folder path; "~" is the home folder, relative paths are made absolute.</summary>
    Path,

    /// <summary>An absolute http or https URL.</summary>
    Url,

    /// <summary>A number greater than zero.</summary>
    PositiveNumber,

    /// <summary>A whole number of pixels.</summary>
    Pixels,

    /// <summary>One of the <see cref="AdsMode"/> names.</summary>
    Ads,

    /// <summary>A culture name such as "de", "pt-BR" or "zh-Hans".</summary>
    Language,

    /// <summary>Free text kept out of logs and messages; empty means the built-in value.</summary>
    Secret,
}
