namespace Cashroll.Engine.Audio;

/// <summary>Plays what audio sources ask for; the engine keeps the observable state itself.</summary>
public interface IAudioBackend
{
    /// <summary>False when no audio device could be opened; sources still keep their state.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts or restarts <paramref name="source"/>'s clip at <paramref name="fromSeconds"/>.</summary>
    void Play(AudioSource source, float fromSeconds);

    /// <summary>Stops <paramref name="source"/>'s clip.</summary>
    void Stop(AudioSource source);

    /// <summary>Pauses <paramref name="source"/>'s clip where it is.</summary>
    void Pause(AudioSource source);

    /// <summary>Volume, mute or loop changed.</summary>
    void Refresh(AudioSource source);

    /// <summary>Plays <paramref name="clip"/> once through <paramref name="source"/> at <paramref name="volume"/> (0..1, relative to the source).</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Called once per frame for streaming.</summary>
    void Update();

    /// <summary>The backend's own playback position, when it knows it better than the engine.</summary>
    float? PositionOf(AudioSource source);
}
