using Common.GameCore;
using Common.GameCore.Config;

namespace Cashroll.Game.Tests.Core;

/// <summary>An audio back end that notes every clip started, read back as the sound ids of the audio table.</summary>
internal sealed class SoundRecorder : IAudioBackend, IDisposable
{
    private readonly IAudioBackend _previous;

    public SoundRecorder()
    {
        _previous = AudioSystem.Backend;
        AudioSystem.Backend = this;
    }

    public List<string> Clips { get; } = new();

    /// <summary>The ids of the rows whose clip was started, in the order they started.</summary>
    public List<int> Ids
    {
        get
        {
            AudioCfg[] rows = ConfigMgr.Instance.GetAllConfig<AudioCfg>();
            return Clips.Select(c => rows.FirstOrDefault(r => r.Path == c)?.Key ?? -1).ToList();
        }
    }

    public bool IsAvailable => true;

    // A rewind of a playing source also comes here; only a fresh start has played nothing yet.
    public void Play(AudioSource source, float fromSeconds)
    {
        if (source.Clip is { } clip && source.PlayedSeconds == 0f) Clips.Add(clip.Name);
    }

    public void Stop(AudioSource source)
    {
    }

    public void Pause(AudioSource source)
    {
    }

    public void Refresh(AudioSource source)
    {
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => Clips.Add(clip.Name);

    public void Update()
    {
    }

    public float? PositionOf(AudioSource source) => null;

    public void Dispose() => AudioSystem.Backend = _previous;
}
