using Cashroll.Desktop.Settings;

namespace Cashroll.Desktop.Host;

/// <summary>How the desktop host plays the phone host's part in one run.</summary>
public sealed class DesktopHostOptions
{
    public AdsMode Ads { get; init; } = AdsMode.Prompt;

    /// <summary>The switch of experiment 728 handed to the game.</summary>
    public bool GiftCardAbTest { get; init; } = true;

    /// <summary>Switch the game's log on as soon as its receiver exists.</summary>
    public bool LogSwitch { get; init; }

    /// <summary>Where analytics.jsonl is written.</summary>
    public string DataDir { get; init; } = "";

    public int VersionCode { get; init; } = 1;

    /// <summary>Real seconds after the game entered before the base-data update is sent (a phone host's fetch time).</summary>
    public double BaseDataUpdateDelaySeconds { get; init; }

    /// <summary>Real seconds before an instant or denied ad is answered.</summary>
    public double InstantAdDelaySeconds { get; init; } = 0.5;

    /// <summary>The lines the log viewer shows; none leaves the viewer empty.</summary>
    public MemoryLogSink? LogLines { get; init; }

    public static DesktopHostOptions From(DesktopSettings settings, int versionCode, MemoryLogSink? logLines) => new()
    {
        Ads = settings.Ads,
        GiftCardAbTest = settings.GiftCardAbTest,
        LogSwitch = settings.Log,
        DataDir = settings.DataDir,
        VersionCode = versionCode,
        LogLines = logLines,
    };
}
