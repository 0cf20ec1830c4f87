namespace Cashroll.Engine.Audio;

/// <summary>Silence: used headless and when no audio device exists.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    /// <inheritdoc/>
    public bool IsAvailable => false;
    /// <inheritdoc/>
    public void Play(AudioSource source, float fromSeconds) { }
    /// <inheritdoc/>
    public void Stop(AudioSource source) { }
    /// <inheritdoc/>
    public void Pause(AudioSource source) { }
    /// <inheritdoc/>
    public void Refresh(AudioSource source) { }
    /// <inheritdoc/>
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) { }
    /// <inheritdoc/>
    public void Update() { }
    /// <inheritdoc/>
    public float? PositionOf(AudioSource source) => null;
}
