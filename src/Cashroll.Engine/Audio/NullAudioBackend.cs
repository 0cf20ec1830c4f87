namespace Cashroll.Engine;

/// <summary>Silence: used headless and when no audio device exists.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;
    public void Play(AudioSource source, float fromSeconds) { }
    public void Stop(AudioSource source) { }
    public void Pause(AudioSource source) { }
    public void Refresh(AudioSource source) { }
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) { }
    public void Update() { }
    public float? PositionOf(AudioSource source) => null;
}
