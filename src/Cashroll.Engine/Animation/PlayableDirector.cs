namespace Cashroll.Engine.Animation;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> in game time. Playing builds one behaviour per clip; each frame
/// (after animators) the clips the time enters, plays through and leaves are told so, in track and
/// clip order. A clip shorter than a frame still gets its start, one frame and its end.
/// </summary>
public sealed class PlayableDirector : Behaviour
{
    /// <summary>The timeline to play; null plays nothing (and <see cref="Play()"/> logs a warning).</summary>
    public TimelineAsset? PlayableAsset;

    /// <summary>Start playing when enabled for the first time.</summary>
    public bool PlayOnAwake;

    /// <summary>What happens at the end of the timeline: hold the last frame (default), loop or stop.</summary>
    public DirectorWrapMode ExtrapolationMode = DirectorWrapMode.Hold;

    /// <summary>The clock the timeline runs on (game time by default).</summary>
    public DirectorUpdateMode TimeUpdateMode = DirectorUpdateMode.GameTime;

    [NonSerialized] private readonly List<TimelineClipInstance> _graph = new();
    [NonSerialized] private bool _graphBuilt;
    [NonSerialized] private int _graphVersion;
    [NonSerialized] private double _time;
    [NonSerialized] private double _lastEvaluated = -1;
    [NonSerialized] private bool _needsFirstEvaluation;
    [NonSerialized] private PlayState _state = PlayState.Paused;
    [NonSerialized] private bool _enabledOnce;

    /// <summary>Raised when playing starts or resumes.</summary>
    [field: NonSerialized]
    public event Action<PlayableDirector>? Played;

    /// <summary>Raised when a playing timeline is paused.</summary>
    [field: NonSerialized]
    public event Action<PlayableDirector>? Paused;

    /// <summary>Raised when the timeline stops: by <see cref="Stop"/> or at its end with wrap mode None.</summary>
    [field: NonSerialized]
    public event Action<PlayableDirector>? Stopped;

    /// <summary>Seconds into the timeline. Setting it while playing moves there at the next frame.</summary>
    public double Time
    {
        get => _time;
        set => _time = Math.Clamp(value, 0, Math.Max(0, Duration));
    }

    /// <summary>Seconds the current timeline lasts; 0 with no timeline.</summary>
    public double Duration => PlayableAsset?.Duration ?? 0;

    /// <summary>Whether the timeline is playing or paused (paused also before the first play and after a stop).</summary>
    public PlayState State => _state;

    /// <summary>Whether a timeline is loaded and running or paused (false once stopped).</summary>
    public bool IsGraphBuilt => _graphBuilt;

    /// <summary>Starts or resumes the current timeline; does nothing when already playing, warns when there is no timeline.</summary>
    public void Play()
    {
        if (PlayableAsset is null)
        {
            Debug.LogWarning($"PlayableDirector: {Name} has no timeline to play.");
            return;
        }
        if (_state == PlayState.Playing) return;
        if (!_graphBuilt) BuildGraph();
        else ResumeClips();
        _state = PlayState.Playing;
        Played?.Invoke(this);
    }

    /// <summary>Plays another timeline from its start (the current one is stopped first).</summary>
    public void Play(TimelineAsset asset)
    {
        if (!ReferenceEquals(asset, PlayableAsset) && _graphBuilt) StopGraph(raise: true);
        PlayableAsset = asset;
        Play();
    }

    /// <summary>Pauses a playing timeline and tells its active clips; does nothing otherwise.</summary>
    public void Pause()
    {
        if (_state != PlayState.Playing) return;
        _state = PlayState.Paused;
        int gv = _graphVersion;
        for (int i = 0; i < _graph.Count && gv == _graphVersion; i++)
        {
            TimelineClipInstance ci = _graph[i];
            if (ci.Active) Call(ci.Behaviour, ClipEvent.Pause, Playable(ci.Clip, _time - ci.Clip.Start), 0f);
        }
        Paused?.Invoke(this);
    }

    /// <summary>Resumes a paused timeline; does nothing when it is stopped or playing.</summary>
    public void Resume()
    {
        if (_state == PlayState.Paused && _graphBuilt) Play();
    }

    /// <summary>Ends the timeline: playing clips are paused, every behaviour hears the graph stop, time goes to 0.</summary>
    public void Stop() => StopGraph(raise: true);

    /// <summary>Tells the clips about the current time now, without moving it.</summary>
    public void Evaluate()
    {
        if (_graphBuilt) EvaluateTo(_time, 0f);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        AnimationSystem.Add(this);
        if (_enabledOnce) return;
        _enabledOnce = true;
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => AnimationSystem.Remove(this);

    /// <inheritdoc/>
    protected override void OnDestroy() => StopGraph(raise: false);

    internal void Tick()
    {
        if (_state != PlayState.Playing || !_graphBuilt || TimeUpdateMode == DirectorUpdateMode.Manual) return;
        if (_needsFirstEvaluation)
        {
            _needsFirstEvaluation = false;
            EvaluateTo(_time, 0f);
            return;
        }
        float dt = TimeUpdateMode == DirectorUpdateMode.UnscaledGameTime
            ? global::Cashroll.Engine.Loop.Time.UnscaledDeltaTime
            : global::Cashroll.Engine.Loop.Time.DeltaTime;
        double next = _time + dt;
        double duration = Duration;
        if (next < duration)
        {
            _time = next;
            EvaluateTo(next, dt);
            return;
        }
        int gv = _graphVersion;
        _time = duration;
        EvaluateTo(duration, dt);
        if (gv != _graphVersion || _state != PlayState.Playing) return;
        switch (ExtrapolationMode)
        {
            case DirectorWrapMode.None:
                StopGraph(raise: true);
                break;
            case DirectorWrapMode.Loop when duration > 0:
                _time = (next - duration) % duration;
                _lastEvaluated = -1;
                EvaluateTo(_time, dt);
                break;
        }
    }

    private void BuildGraph()
    {
        _graph.Clear();
        _graphVersion++;
        foreach (TrackAsset track in PlayableAsset!.Tracks)
        {
            if (track.Muted) continue;
            foreach (TimelineClip clip in track.Clips)
            {
                PlayableBehaviour? b;
                try
                {
                    b = clip.Asset.CreateBehaviour(this);
                }
                catch (Exception e)
                {
                    EngineRuntime.Current.ReportException(e, this);
                    continue;
                }
                if (b is not null) _graph.Add(new TimelineClipInstance { Clip = clip, Behaviour = b });
            }
        }
        _graphBuilt = true;
        _needsFirstEvaluation = true;
        _lastEvaluated = _time > 0 ? _time : -1;
        int gv = _graphVersion;
        for (int i = 0; i < _graph.Count && gv == _graphVersion; i++)
            Call(_graph[i].Behaviour, ClipEvent.GraphStart, Playable(_graph[i].Clip, 0), 0f);
    }

    private void ResumeClips()
    {
        int gv = _graphVersion;
        for (int i = 0; i < _graph.Count && gv == _graphVersion; i++)
        {
            TimelineClipInstance ci = _graph[i];
            if (ci.Active) Call(ci.Behaviour, ClipEvent.Play, Playable(ci.Clip, _time - ci.Clip.Start), 0f);
        }
    }

    private void StopGraph(bool raise)
    {
        if (!_graphBuilt)
        {
            _time = 0;
            return;
        }
        TimelineClipInstance[] items = _graph.ToArray();
        _graph.Clear();
        _graphBuilt = false;
        _graphVersion++;
        _state = PlayState.Paused;
        double at = _time;
        _time = 0;
        _lastEvaluated = -1;
        foreach (TimelineClipInstance ci in items)
            if (ci.Active) Call(ci.Behaviour, ClipEvent.Pause, Playable(ci.Clip, Math.Clamp(at - ci.Clip.Start, 0, ci.Clip.Duration)), 0f);
        foreach (TimelineClipInstance ci in items)
            Call(ci.Behaviour, ClipEvent.GraphStop, Playable(ci.Clip, 0), 0f);
        if (raise) Stopped?.Invoke(this);
    }

    private void EvaluateTo(double t, float dt)
    {
        double prev = _lastEvaluated;
        _lastEvaluated = t;
        int gv = _graphVersion;
        for (int i = 0; i < _graph.Count; i++)
        {
            TimelineClipInstance ci = _graph[i];
            TimelineClip clip = ci.Clip;
            bool inside = t >= clip.Start && t < clip.End;
            if (!ci.Active)
            {
                if (inside)
                {
                    SetActive(i, true);
                    if (!Call(ci.Behaviour, ClipEvent.Play, Playable(clip, t - clip.Start), dt, gv)) return;
                    if (!Call(ci.Behaviour, ClipEvent.Frame, Playable(clip, t - clip.Start), dt, gv)) return;
                }
                else if (t >= clip.End && prev < clip.Start)
                {
                    // Passed over within one frame: still started, shown once at its end, and ended.
                    if (!Call(ci.Behaviour, ClipEvent.Play, Playable(clip, 0), dt, gv)) return;
                    if (!Call(ci.Behaviour, ClipEvent.Frame, Playable(clip, clip.Duration), dt, gv)) return;
                    if (!Call(ci.Behaviour, ClipEvent.Pause, Playable(clip, clip.Duration), dt, gv)) return;
                }
            }
            else if (inside)
            {
                if (!Call(ci.Behaviour, ClipEvent.Frame, Playable(clip, t - clip.Start), dt, gv)) return;
            }
            else
            {
                SetActive(i, false);
                double local = Math.Clamp(t - clip.Start, 0, clip.Duration);
                if (t >= clip.End && !Call(ci.Behaviour, ClipEvent.Frame, Playable(clip, clip.Duration), dt, gv)) return;
                if (!Call(ci.Behaviour, ClipEvent.Pause, Playable(clip, local), dt, gv)) return;
            }
        }
    }

    private void SetActive(int i, bool active)
    {
        TimelineClipInstance ci = _graph[i];
        ci.Active = active;
        _graph[i] = ci;
    }

    private Playable Playable(TimelineClip clip, double local) => new(this, clip, local);

    private enum ClipEvent
    {
        GraphStart,
        GraphStop,
        Play,
        Frame,
        Pause,
    }

    /// <summary>Calls one behaviour hook; false when the hook stopped or replaced this timeline.</summary>
    private bool Call(PlayableBehaviour b, ClipEvent what, Playable p, float dt, int graphVersion = -1)
    {
        var info = new FrameData(dt, _state);
        try
        {
            switch (what)
            {
                case ClipEvent.GraphStart: b.OnGraphStart(p); break;
                case ClipEvent.GraphStop: b.OnGraphStop(p); break;
                case ClipEvent.Play: b.OnBehaviourPlay(p, info); break;
                case ClipEvent.Frame: b.ProcessFrame(p, info); break;
                case ClipEvent.Pause: b.OnBehaviourPause(p, info); break;
            }
        }
        catch (Exception e)
        {
            EngineRuntime.Current.ReportException(e, this);
        }
        return graphVersion < 0 || graphVersion == _graphVersion;
    }
}
