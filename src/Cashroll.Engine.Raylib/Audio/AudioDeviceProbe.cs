namespace Cashroll.Engine.Raylib;

/// <summary>
/// On Linux, tells beforehand whether opening audio can succeed, so a machine without sound
/// (a server, Xvfb in CI) runs silent without the sound library's error flood on the console.
/// </summary>
internal static class AudioDeviceProbe
{
    public static bool MayHaveDevice()
    {
        if (!OperatingSystem.IsLinux()) return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        try
        {
            const string cards = "/proc/asound/cards";
            if (!File.Exists(cards)) return Directory.Exists("/dev/snd");
            string text = File.ReadAllText(cards);
            return !text.Contains("no soundcards", StringComparison.OrdinalIgnoreCase) && text.Trim().Length > 0;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }
}
