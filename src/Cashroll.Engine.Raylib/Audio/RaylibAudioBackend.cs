/*
 * Maps engine audio sources to raylib voices. Play keeps one voice per source, reused while the
 * clip stays the same, and PlayOneShot adds independent voices that nothing but their end or
 * Dispose removes. Both get voices from CreateVoice, which relies on Load's cache of decoded
 * clips. Update has to be called regularly: it feeds streams, restarts looping sounds and unloads
 * finished voices. When no device opened, _ready stays false and the calls leave raylib alone.
 */
using Raylib_cs;

namespace Cashroll.Engine.Raylib;

/// <summary>
/// Plays audio sources through raylib. Clips up to <see cref="StreamThresholdSeconds"/> are decoded
/// once and played as sound aliases; longer ones stream from their file, one stream per source.
/// Without an audio device everything is silent and the engine still keeps the playback state.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// A clip of exactly this length is still decoded whole; only a longer one is streamed.
    /// </summary>
    public const float StreamThresholdSeconds = 10f;

    /// <summary>
    /// A null entry marks a clip that failed to load, so it is neither tried nor warned about
    /// again.
    /// </summary>
    private readonly Dictionary<AudioClip, LoadedClip?> _clips = new();
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly List<(Voice Voice, AudioSource Source)> _oneShots = new();
    /// <summary>
    /// Filled and emptied within one Update; kept as a field so the list is reused.
    /// </summary>
    private readonly List<AudioSource> _ended = new();
    private readonly bool _ready;
    private bool _disposed;

    /// <summary>
    /// Any reason in missing skips opening the device. Readiness is settled here once and does not
    /// change later.
    /// </summary>
    public RaylibAudioBackend(bool openDevice = true)
    {
        string? missing = openDevice ? AudioDeviceProbe.WhyNoDevice() : "audio is switched off";
        if (missing is null)
        {
            RL.InitAudioDevice();
            _ready = RL.IsAudioDeviceReady();
            missing = _ready ? null : "the sound library could not open one";
        }
        if (_ready) Debug.Log("Audio device open");
        else Debug.LogWarning($"No audio device ({missing}): the game runs silent.");
    }

    public bool IsAvailable => _ready;

    /// <summary>Sources with a voice right now (for tests and diagnostics).</summary>
    public int VoiceCount => _voices.Count + _oneShots.Count;

    public void Play(AudioSource source, float fromSeconds)
    {
        if (!_ready || source.Clip is null) return;
        // A voice is bound to its clip, so a source that changed clips gives up the old voice and
        // gets a new one.
        if (_voices.TryGetValue(source, out Voice? voice) && voice.Clip != source.Clip)
        {
            voice.Unload();
            _voices.Remove(source);
            voice = null;
        }
        if (voice is null)
        {
            voice = CreateVoice(source.Clip);
            if (voice is null) return;
            _voices[source] = voice;
        }
        voice.Loop = source.Loop;
        voice.SetVolume(VolumeOf(source, 1f));
        // A paused sound resumes where it stood; raylib cannot seek a sound, only a stream.
        if (voice.Paused && voice.Kind == ClipKind.Sound && fromSeconds > 0f) voice.Resume();
        else voice.Start(fromSeconds);
    }

    /// <summary>
    /// Unloads the voice as well as silencing it, so the next Play builds a new one. Without a
    /// voice it does nothing.
    /// </summary>
    public void Stop(AudioSource source)
    {
        if (!_voices.Remove(source, out Voice? voice)) return;
        voice.Unload();
    }

    public void Pause(AudioSource source)
    {
        if (_voices.TryGetValue(source, out Voice? voice) && !voice.Paused) voice.Pause();
    }

    /// <summary>
    /// Carries changed loop, volume and mute values to the source's voice. One-shots are not looked
    /// up here and keep the volume they started with.
    /// </summary>
    public void Refresh(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out Voice? voice)) return;
        voice.Loop = source.Loop;
        if (voice.Kind == ClipKind.Music) voice.Music.Looping = source.Loop;
        voice.SetVolume(VolumeOf(source, 1f));
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (!_ready) return;
        Voice? voice = CreateVoice(clip);
        if (voice is null) return;
        voice.SetVolume(VolumeOf(source, volume));
        voice.Start(0f);
        _oneShots.Add((voice, source));
    }

    public void Update()
    {
        if (!_ready) return;
        foreach ((AudioSource source, Voice voice) in _voices)
        {
            // Raylib streams play from a small buffer that must be refilled often, or the sound
            // breaks up.
            if (voice.Kind == ClipKind.Music) RL.UpdateMusicStream(voice.Music);
            // A paused voice is skipped so that it is not taken for a finished one and unloaded.
            if (voice.Paused || voice.IsPlaying) continue;
            // Raylib does not repeat a sound by itself, so a looping one is started again here
            // once it has ended.
            if (voice.Loop && voice.Kind == ClipKind.Sound) voice.Start(0f);
            else if (!voice.Loop) _ended.Add(source);
        }
        // Stop removes entries from _voices, so it waits until the loop over that dictionary is
        // done.
        foreach (AudioSource source in _ended) Stop(source);
        _ended.Clear();
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            Voice v = _oneShots[i].Voice;
            if (v.Kind == ClipKind.Music) RL.UpdateMusicStream(v.Music);
            if (v.IsPlaying) continue;
            v.Unload();
            _oneShots.RemoveAt(i);
        }
    }

    /// <summary>
    /// Null for decoded sounds and for sources without a voice, since raylib reports a play time
    /// only for streams.
    /// </summary>
    public float? PositionOf(AudioSource source) =>
        _voices.TryGetValue(source, out Voice? v) && v.Kind == ClipKind.Music ? RL.GetMusicTimePlayed(v.Music) : null;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!_ready) return;
        // Voices go before the clips because a sound alias shares the sample data of the sound it
        // was made from. The device is closed last.
        foreach (Voice v in _voices.Values) v.Unload();
        foreach ((Voice v, _) in _oneShots) v.Unload();
        _voices.Clear();
        _oneShots.Clear();
        foreach (LoadedClip? c in _clips.Values)
            if (c is { Kind: ClipKind.Sound }) RL.UnloadSound(c.Sound);
        _clips.Clear();
        RL.CloseAudioDevice();
    }

    /// <summary>
    /// With source volume 0.8, scale 0.5 and global volume 0.5 the result is 0.2; products above 1
    /// are cut to 1.
    /// </summary>
    private static float VolumeOf(AudioSource source, float scale) =>
        source.Mute ? 0f : Math.Clamp(source.Volume * scale * AudioSystem.Volume, 0f, 1f);

    /// <summary>
    /// Returns null when the clip cannot be played, and callers then do nothing. A stream is opened
    /// anew for each voice, so a failure to open one is not remembered and is tried again next
    /// time.
    /// </summary>
    private Voice? CreateVoice(AudioClip clip)
    {
        LoadedClip? loaded = Load(clip);
        if (loaded is null) return null;
        if (loaded.Kind == ClipKind.Sound)
            return new Voice(clip, ClipKind.Sound, RL.LoadSoundAlias(loaded.Sound), default);
        Music music = RL.LoadMusicStream(clip.FilePath!);
        if (!RL.IsMusicValid(music))
        {
            Debug.LogWarning($"Audio: cannot stream {clip.FilePath}");
            return null;
        }
        return new Voice(clip, ClipKind.Music, default, music);
    }

    private LoadedClip? Load(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out LoadedClip? known)) return known;
        LoadedClip? loaded = null;
        if (clip.FilePath is null || !File.Exists(clip.FilePath))
        {
            Debug.LogWarning($"Audio: clip {clip.Name} has no file");
        }
        else if (clip.Length > StreamThresholdSeconds)
        {
            // Only a marker that the clip is to be streamed; CreateVoice opens the file.
            loaded = new LoadedClip(ClipKind.Music, default);
        }
        else
        {
            Sound sound = RL.LoadSound(clip.FilePath);
            if (RL.IsSoundValid(sound)) loaded = new LoadedClip(ClipKind.Sound, sound);
            else Debug.LogWarning($"Audio: cannot decode {clip.FilePath}");
        }
        // Stores failures too, so a file that appears later is not picked up by this backend.
        _clips[clip] = loaded;
        return loaded;
    }
}
