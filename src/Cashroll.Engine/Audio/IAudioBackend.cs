namespace Cashroll.Engine;

/// <summary>Plays what audio sources ask for; the engine keeps the observable state itself.</summary>
public interface IAudioBackend
{
    bool IsAvailable { get; }

    void Play(AudioSource source, float fromSeconds);

    void Stop(AudioSource source);

    void Pause(AudioSource source);

    /// <summary>Volume, mute or loop changed.</summary>
    void Refresh(AudioSource source);

    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Called once per frame for streaming.</summary>
    void Update();

    /// <summary>The backend's own playback position, when it knows it better than the engine.</summary>
    float? PositionOf(AudioSource source);
}
