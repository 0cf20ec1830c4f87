namespace Cashroll.Engine.Hosts;

/// <summary>How a host sets up the process it runs.</summary>
public sealed class HostOptions
{
    /// <summary>Where prefs, logs and analytics go.</summary>
    public string DataDirectory { get; init; } = Path.Combine(Path.GetTempPath(), "cashroll-" + Guid.NewGuid().ToString("N"));

    /// <summary>The content folder; by default the one beside the binaries.</summary>
    public string ContentDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Initial drawing size for a backend that does not report one.</summary>
    public int ScreenWidth { get; init; } = 540;

    /// <summary>Initial drawing height for a backend that does not report one.</summary>
    public int ScreenHeight { get; init; } = 960;

    /// <summary>Keep exceptions from the loop so the host can fail on them (tests do).</summary>
    public bool FailOnException { get; init; }

    /// <summary>The first scene to load, if any.</summary>
    public string? FirstScene { get; init; }

    /// <summary>Opens a checked web address (<see cref="Application.OpenURL"/>); none only logs it.</summary>
    public Action<Uri>? UrlOpener { get; init; }
}
