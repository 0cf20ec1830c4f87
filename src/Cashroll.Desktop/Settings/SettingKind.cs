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

    /// <summary>A whole number from 0 up (a seed).</summary>
    WholeNumber,

    /// <summary>A whole number from 1 up (a count of things).</summary>
    Count,

    /// <summary>One of the <see cref="Autoplay.AutoplayPolicy"/> names.</summary>
    AutoplayPolicy,

    /// <summary>One of the <see cref="AdsMode"/> names.</summary>
    Ads,

    /// <summary>A culture name such as "de", "pt-BR" or "zh-Hans".</summary>
    Language,

    /// <summary>Free text kept out of logs and messages; empty means the built-in value.</summary>
    Secret,
}
