namespace Cashroll.Engine.Audio;

/// <summary>Advances every playing source in real time so headless runs know what is playing and for how long.</summary>
public static class AudioSystem
{
    private static readonly List<AudioSource> s_playing = new();
    private static IAudioBackend s_backend = new NullAudioBackend();
    private static readonly LoopHook s_hook = new(static rt => rt.AddSystem(LoopPhase.FrameEnd, Tick, order: -10));

    static AudioSystem() => ProcessState.OnReset(() => s_playing.Clear());

    /// <summary>What actually plays sound; setting null installs the silent backend.</summary>
    public static IAudioBackend Backend
    {
        get => s_backend;
        set => s_backend = value ?? new NullAudioBackend();
    }

    /// <summary>Master volume 0..1.</summary>
    public static float Volume { get; set; } = 1f;

    /// <summary>Makes room to track <paramref name="sources"/> playing at once, so that starting them grows nothing.</summary>
    public static void Reserve(int sources) => s_playing.EnsureCapacity(sources);

    internal static void Track(AudioSource source)
    {
        EnsureRegistered();
        if (!s_playing.Contains(source)) s_playing.Add(source);
    }

    internal static void Untrack(AudioSource source) => s_playing.Remove(source);

    private static void EnsureRegistered() => s_hook.Ensure();

    private static void Tick()
    {
        float dt = Time.UnscaledDeltaTime;
        for (int i = s_playing.Count - 1; i >= 0; i--)
        {
            if (i >= s_playing.Count) continue;
            AudioSource s = s_playing[i];
            if (s.destroyed || !s.Advance(dt)) s_playing.RemoveAt(i);
        }
        s_backend.Update();
    }
}
