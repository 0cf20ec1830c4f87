namespace Quillfen.Blocks;

/// <summary>
/// Holds the host object for the process. Each fresh process starts without a host; the desktop
/// installs its own after creating the game host.
/// </summary>
public static class HostBridge
{
    private static IHostBridge s_current = new NoHostBridge();

    static HostBridge() => ProcessState.OnReset(() => s_current = new NoHostBridge());

    public static IHostBridge Current
    {
        get => s_current;
        set => s_current = value ?? new NoHostBridge();
    }
}
