namespace Cashroll.Engine.Raylib;

/// <summary>
/// On Linux, tells beforehand whether opening audio can succeed, so a machine without sound
/// (a server, Xvfb in CI) runs silent without the sound library's error flood on the console.
/// A sound server (PulseAudio or PipeWire, found where their clients look) or an ALSA card counts.
/// </summary>
internal static class AudioDeviceProbe
{
    /// <summary>Null when a device may exist; otherwise what was looked for, for the one log line.</summary>
    public static string? WhyNoDevice()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            if (SoundServer() is not null || HasAlsaCard()) return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return "no PulseAudio or PipeWire server and no ALSA sound card";
    }

    /// <summary>The socket of a running sound server, or null.</summary>
    public static string? SoundServer()
    {
        string? server = Environment.GetEnvironmentVariable("PULSE_SERVER");
        if (!string.IsNullOrWhiteSpace(server))
        {
            // A local socket that is not there is no server; a network address is trusted.
            string path = server.StartsWith("unix:", StringComparison.Ordinal) ? server[5..] : server;
            if (!path.StartsWith('/') || File.Exists(path)) return server;
        }
        var candidates = new List<string>();
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtime)) runtime = $"/run/user/{Environment.GetEnvironmentVariable("UID") ?? UserId()}";
        candidates.Add(Path.Combine(runtime, "pulse", "native"));
        candidates.Add(Path.Combine(runtime, "pipewire-0"));
        candidates.Add("/run/pulse/native");
        candidates.Add("/var/run/pulse/native");
        // Without a runtime folder (root in a container) PulseAudio keeps its socket under the config folder.
        string home = Environment.GetEnvironmentVariable("HOME") ?? "";
        string config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        string pulse = Path.Combine(config, "pulse");
        if (Directory.Exists(pulse))
            foreach (string dir in Directory.EnumerateDirectories(pulse, "*-runtime"))
                candidates.Add(Path.Combine(dir, "native"));
        return candidates.FirstOrDefault(File.Exists);
    }

    private static bool HasAlsaCard()
    {
        const string cards = "/proc/asound/cards";
        if (!File.Exists(cards)) return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();
        string text = File.ReadAllText(cards);
        return !text.Contains("no soundcards", StringComparison.OrdinalIgnoreCase) && text.Trim().Length > 0;
    }

    private static string UserId()
    {
        // The owner of our own process folder is our user.
        try
        {
            return File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("Uid:", StringComparison.Ordinal))?.Split('\t', StringSplitOptions.RemoveEmptyEntries)[1] ?? "0";
        }
        catch (IOException)
        {
            return "0";
        }
    }
}
