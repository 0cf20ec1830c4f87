namespace Cashroll.Engine.Audio;

/// <summary>Plays one clip at a time (plus one-shots), with loop, volume and mute.</summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private bool _mute;
    private bool _loop;
    [NonSerialized] private float _time;
    [NonSerialized] private bool _playing;
    [NonSerialized] private bool _paused;

    /// <summary>The clip <see cref="Play"/> plays; null makes Play do nothing.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>When set, the clip starts playing as the object wakes.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Playback speed factor (1 normal); it also scales how fast <see cref="Time"/> advances.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Loudness 0..1 (values outside are clamped); applied to the backend at once.</summary>
    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); AudioSystem.Backend.Refresh(this); }
    }

    /// <summary>Silences the source without stopping it; playback time keeps moving.</summary>
    public bool Mute
    {
        get => _mute;
        set { _mute = value; AudioSystem.Backend.Refresh(this); }
    }

    /// <summary>Whether the clip starts over at its end instead of stopping.</summary>
    public bool Loop
    {
        get => _loop;
        set { _loop = value; AudioSystem.Backend.Refresh(this); }
    }

    /// <summary>True while playing and not paused.</summary>
    public bool IsPlaying => _playing && !_paused;

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => AudioSystem.Backend.PositionOf(this) ?? _time;
        set
        {
            _time = Math.Max(0f, value);
            if (_playing) AudioSystem.Backend.Play(this, _time);
        }
    }

    /// <summary>Total seconds this source has been playing since its last Play.</summary>
    public float PlayedSeconds { get; private set; }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    /// <summary>Plays <see cref="Clip"/> from its start, restarting it if it was playing; does nothing without a clip.</summary>
    public void Play()
    {
        if (Clip is null) return;
        _time = 0f;
        PlayedSeconds = 0f;
        _playing = true;
        _paused = false;
        AudioSystem.Track(this);
        AudioSystem.Backend.Play(this, 0f);
    }

    /// <summary>Stops playback and rewinds to 0; does nothing when not playing.</summary>
    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        _paused = false;
        _time = 0f;
        AudioSystem.Untrack(this);
        AudioSystem.Backend.Stop(this);
    }

    /// <summary>Pauses playback at the current time; <see cref="UnPause"/> continues from there.</summary>
    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        AudioSystem.Backend.Pause(this);
    }

    /// <summary>Continues a paused clip from where it paused; does nothing when not paused.</summary>
    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        AudioSystem.Backend.Play(this, _time);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at <paramref name="volumeScale"/> of the source's volume; not tracked or stoppable.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => AudioSystem.Backend.PlayOneShot(this, clip, volumeScale);

    /// <summary>Advances playback; returns false when the source stopped.</summary>
    internal bool Advance(float dt)
    {
        if (!_playing) return false;
        if (_paused) return true;
        _time += dt * Pitch;
        PlayedSeconds += dt;
        float length = Clip?.Length ?? 0f;
        if (_time < length) return true;
        if (_loop && length > 0f)
        {
            _time %= length;
            return true;
        }
        _playing = false;
        _time = 0f;
        return false;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (_playing) AudioSystem.Backend.Pause(this);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (_playing && !_paused) AudioSystem.Backend.Play(this, _time);
    }

    /// <inheritdoc/>
    protected internal override void OnDetached()
    {
        if (_playing) AudioSystem.Backend.Stop(this);
        AudioSystem.Untrack(this);
        _playing = false;
    }
}
