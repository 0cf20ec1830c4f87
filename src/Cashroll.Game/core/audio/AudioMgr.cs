using System.Collections;
using Common.GameCore.Config;

namespace Common.GameCore;

/// <summary>
/// Music, sound effects and vibration. Effects play on reusable shared sources (channel 0) or on
/// dedicated channels; a sweep every 10 s removes the silent ones. All sources live on this object.
/// </summary>
public sealed class AudioMgr : Behaviour
{
    private const float SweepSeconds = 10f;

    private static AudioMgr? s_instance;

    static AudioMgr() => ProcessState.OnReset(() => s_instance = null);

    private List<AudioSource> m_SourceList = new();
    private AudioSource? m_BgmSource;
    private Dictionary<int, AudioSource> m_SourceGroup = new();

    public static AudioMgr? Instance => s_instance is not null && s_instance.IsAlive ? s_instance : null;

    public bool MusicOn
    {
        get => CommonPrefsMgr.Instance.GetBool("_MusicOn", true);
        set
        {
            CommonPrefsMgr.Instance.SetBool("_MusicOn", value);
            // The music keeps running silently while the switch is off.
            if (m_BgmSource is not null && m_BgmSource.IsAlive) m_BgmSource.Mute = !value;
        }
    }

    public bool SoundOn
    {
        get => CommonPrefsMgr.Instance.GetBool("_SoundOn", true);
        set
        {
            CommonPrefsMgr.Instance.SetBool("_SoundOn", value);
            CleanAllSource();
        }
    }

    public bool VibrationOn
    {
        get => CommonPrefsMgr.Instance.GetBool("_VibrationOn", true);
        set => CommonPrefsMgr.Instance.SetBool("_VibrationOn", value);
    }

    /// <summary>Shared sources currently kept (for the settings screen and tests).</summary>
    public IReadOnlyList<AudioSource> SharedSources => m_SourceList;

    /// <summary>Dedicated channel sources by channel number.</summary>
    public IReadOnlyDictionary<int, AudioSource> ChannelSources => m_SourceGroup;

    /// <summary>The music source, or null when there is none.</summary>
    public AudioSource? BgmSource => m_BgmSource is not null && m_BgmSource.IsAlive ? m_BgmSource : null;

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(s_instance, this))
        {
            Destroy(GameObject);
            return;
        }
        s_instance = this;
        m_SourceList = new List<AudioSource>();
        m_SourceGroup = new Dictionary<int, AudioSource>();
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (!ReferenceEquals(s_instance, this)) return;
        StartCoroutine(Sweep());
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    public AudioClip? LoadClip(string path)
    {
        // Effects play on every pickup: their full paths are built once.
        if (!_clipPaths.TryGetValue(path, out string? full))
        {
            full = "Audio/" + path;
            _clipPaths.Add(path, full);
        }
        return ResMgr.Instance.LoadClip(full);
    }

    private readonly Dictionary<string, string> _clipPaths = new(StringComparer.Ordinal);

    private readonly List<int> m_silentChannels = new();

    public void PlayBGM(int id)
    {
        if (id < 0) return;
        AudioSource source = GetPlayBgm();
        AudioCfg? cfg = ConfigMgr.Instance.GetConfig<AudioCfg>(id);
        // The table lookup has logged the missing row; without it there is nothing to play.
        if (cfg is null) return;
        source.PlayOnAwake = false;
        source.Clip = LoadClip(cfg.Path);
        source.Loop = cfg.Loop;
        source.Volume = cfg.Volume;
        source.Mute = !MusicOn;
        source.Play();
    }

    public void PlayBGM()
    {
        if (BgmSource is { } source) source.Mute = false;
    }

    public void MuteBGM()
    {
        if (BgmSource is { } source) source.Mute = true;
    }

    /// <summary>Mutes the music and forgets its source; the next PlayBGM(id) makes a new one.</summary>
    public void StopBGM()
    {
        MuteBGM();
        m_BgmSource = null;
    }

    /// <summary>Loads the clip of <paramref name="id"/> now, so that its first play in a level reads nothing.</summary>
    public void Preload(int id)
    {
        if (FindRow(id) is { } cfg) LoadClip(cfg.Path);
    }

    public AudioSource GetPlayBgm()
    {
        if (BgmSource is { } source) return source;
        m_BgmSource = NewSource();
        return m_BgmSource;
    }

    public void MuteMusic(bool mute)
    {
        if (BgmSource is { } source) source.Mute = mute;
    }

    public AudioSource? PlayClipById(int id)
    {
        if (id < 0 || !SoundOn) return null;
        AudioCfg? cfg = FindRow(id);
        if (cfg is null) return null;
        return Play(cfg, cfg.Path);
    }

    public AudioSource? PlayClipByIdAndIndex(int id, int index)
    {
        if (id < 0 || !SoundOn) return null;
        AudioCfg? cfg = FindRow(id);
        if (cfg is null) return null;
        return Play(cfg, string.Format(cfg.Path, index));
    }

    public void StopClipById(int id)
    {
        if (id < 0 || !SoundOn) return;
        AudioCfg? cfg = ConfigMgr.Instance.GetConfig<AudioCfg>(id);
        if (cfg is null)
        {
            Debug.LogError("no clip id=" + id);
            return;
        }
        if (cfg.SourceId == 0)
        {
            Debug.LogError("stop clip of sourceId 0");
            return;
        }
        if (m_SourceGroup.TryGetValue(cfg.SourceId, out AudioSource? channel) && channel.IsAlive) channel.Stop();
    }

    public AudioSource PlayClip(AudioClip clip, bool loop, float volume)
    {
        AudioSource source = GetSource();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        source.Play();
        return source;
    }

    public AudioSource PlayClipByGroup(AudioClip clip, AudioCfg cfg)
    {
        if (!m_SourceGroup.TryGetValue(cfg.SourceId, out AudioSource? source) || !source.IsAlive)
        {
            source = NewSource();
            m_SourceGroup[cfg.SourceId] = source;
        }
        if (source.IsPlaying && cfg.Skip) return source;
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Loop = cfg.Loop;
        source.Volume = cfg.Volume;
        source.Time = 0f;
        source.Play();
        return source;
    }

    /// <summary>The first shared source that is silent, or a new one.</summary>
    public AudioSource GetSource()
    {
        foreach (AudioSource s in m_SourceList)
            if (s.IsAlive && !s.IsPlaying) return s;
        AudioSource added = NewSource();
        m_SourceList.Add(added);
        return added;
    }

    // Sources made ahead and not yet added: the sweep destroys silent sources, and the next sound
    // adds one again; adding one made ahead is the same as adding a new one, without making it in play.
    private readonly Stack<AudioSource> m_spareSources = new();

    private AudioSource NewSource() =>
        m_spareSources.TryPop(out AudioSource? spare) ? GameObject.AddComponent(spare) : GameObject.AddComponent<AudioSource>();

    /// <summary>
    /// Makes <paramref name="count"/> sources ahead (not added to the object, so nothing audible or listed
    /// changes) and room for that many more shared sources, so the sounds of a level add sources without
    /// making them.
    /// </summary>
    public void PrepareSources(int count)
    {
        while (m_spareSources.Count < count) m_spareSources.Push(new AudioSource());
        m_SourceList.EnsureCapacity(m_SourceList.Count + count);
        m_silentChannels.EnsureCapacity(count);
        GameObject.ReserveComponents(count);
        AudioSystem.Reserve(count + 2);
    }

    /// <summary>Sources made ahead that no sound has taken yet.</summary>
    public int SpareSources => m_spareSources.Count;

    public void CleanNoUseSource()
    {
        for (int i = m_SourceList.Count - 1; i >= 0; i--)
        {
            AudioSource s = m_SourceList[i];
            if (s.IsAlive && s.IsPlaying) continue;
            Destroy(s);
            m_SourceList.RemoveAt(i);
        }
        // The silent channels are gathered into a kept list first: the map cannot change while it is walked.
        m_silentChannels.Clear();
        foreach (KeyValuePair<int, AudioSource> entry in m_SourceGroup)
            if (!(entry.Value.IsAlive && entry.Value.IsPlaying)) m_silentChannels.Add(entry.Key);
        foreach (int channel in m_silentChannels)
        {
            Destroy(m_SourceGroup[channel]);
            m_SourceGroup.Remove(channel);
        }
        if (m_BgmSource is not null && !(m_BgmSource.IsAlive && m_BgmSource.IsPlaying))
        {
            Destroy(m_BgmSource);
            m_BgmSource = null;
        }
    }

    /// <summary>Destroys every effect source, playing or not; the music is left alone.</summary>
    public void CleanAllSource()
    {
        foreach (AudioSource s in m_SourceList)
        {
            s.Stop();
            Destroy(s);
        }
        foreach (AudioSource s in m_SourceGroup.Values)
        {
            s.Stop();
            Destroy(s);
        }
        m_SourceList.Clear();
        m_SourceGroup.Clear();
    }

    public void MuteSound(bool mute) => CleanAllSource();

    public void Vibrate(int milliseconds)
    {
        if (VibrationOn) Application.Vibrate(milliseconds);
    }

    private static AudioCfg? FindRow(int id)
    {
        // Id 0 plays row 1.
        AudioCfg? cfg = ConfigMgr.Instance.GetConfig<AudioCfg>(Math.Max(id, 1));
        if (cfg is null) Debug.LogError("no clip id=" + id);
        return cfg;
    }

    private AudioSource? Play(AudioCfg cfg, string clipName)
    {
        AudioClip? clip = LoadClip(clipName);
        if (clip is null)
        {
            Debug.LogError(string.Format("Play clip null: {0}", clipName));
            return null;
        }
        return cfg.SourceId == 0 ? PlayClip(clip, cfg.Loop, cfg.Volume) : PlayClipByGroup(clip, cfg);
    }

    private IEnumerator Sweep()
    {
        var wait = new WaitForSeconds(SweepSeconds);
        while (true)
        {
            yield return wait;
            CleanNoUseSource();
        }
    }
}
