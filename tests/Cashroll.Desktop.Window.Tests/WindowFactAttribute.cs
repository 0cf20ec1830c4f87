namespace Cashroll.Desktop.Tests.Window;

/// <summary>
/// A test that needs a display. It is skipped, with the reason, only when there is no display, no Xvfb
/// and the run is not on CI; on CI a missing Xvfb fails the test instead.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        bool ci = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));
        if (!ci && !XvfbDisplay.HasDisplay && XvfbDisplay.FindXvfb() is null)
            Skip = "No display and no Xvfb: install it with apt-get install xvfb libgl1-mesa-dri to run the window tests";
    }
}
