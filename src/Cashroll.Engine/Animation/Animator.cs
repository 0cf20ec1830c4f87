namespace Cashroll.Engine.Animation;

/// <summary>
/// Plays the named states of an <see cref="AnimatorController"/>: one state at a time, switched by
/// <see cref="Play"/> or by transitions on triggers, bools, numbers and exit times. Updates after tweens.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>The states and transitions this animator plays; null plays nothing.</summary>
    public AnimatorController? Controller;

    /// <summary>Playback speed of every state (0 holds the current frame).</summary>
    public float Speed = 1f;

    /// <summary>The clock the animator advances by (game time by default).</summary>
    public AnimatorUpdateMode UpdateMode = AnimatorUpdateMode.Normal;

    [NonSerialized] private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    [NonSerialized] private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    [NonSerialized] private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    [NonSerialized] private AnimatorState? _state;
    [NonSerialized] private float _time;
    [NonSerialized] private bool _finished;
    [NonSerialized] private bool _started;
    [NonSerialized] internal Sequence ClipSequence;
    [NonSerialized] private int _chain;
    private const int MaxChain = 8;

    /// <summary>A non-looping state played to its end (once per play); the argument is the state's name.</summary>
    [field: NonSerialized]
    public event Action<string>? StateFinished;

    /// <summary>A state was entered; the argument is the state's name.</summary>
    [field: NonSerialized]
    public event Action<string>? StateEntered;

    /// <summary>The name of the state now playing, or "" before any.</summary>
    public string CurrentStateName => _state?.Name ?? "";

    /// <summary>The name of the state now playing, or an empty string when none is.</summary>
    public string GetCurrentStateName() => CurrentStateName;

    /// <summary>True when the state now playing is named <paramref name="name"/> (ordinal comparison).</summary>
    public bool IsInState(string name) => _state is not null && string.Equals(_state.Name, name, StringComparison.Ordinal);

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => _time;

    /// <summary>The current state's name, time, length and loop flag; an empty info when nothing plays. There is one layer, so <paramref name="layer"/> is ignored.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0) =>
        _state is null ? new AnimatorStateInfo("", 0f, 0f, false) : new AnimatorStateInfo(_state.Name, _time, Length(), _state.Clip.Loop);

    /// <summary>Enters the state at once, from its start (also when it is the current state).</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        AnimatorState? state = Controller?.GetState(stateName);
        if (state is null)
        {
            Debug.LogWarning($"Animator: no state \"{stateName}\" on {Name}.");
            return;
        }
        Enter(state);
        float length = Length();
        if (normalizedTime > 0f && length > 0f)
        {
            _time = normalizedTime * length;
            if (!state.Clip.Loop && _time > length) _time = length;
        }
        SampleAndCheckEnd();
    }

    /// <summary>Sets a trigger that stays set until a transition uses it up or <see cref="ResetTrigger"/> clears it.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);

    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>True while the trigger is set and not yet used up.</summary>
    public bool GetTrigger(string name) => _triggers.Contains(name);

    /// <summary>Sets a bool parameter read by transitions.</summary>
    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>The bool parameter's value; false when it was never set.</summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;

    /// <summary>Sets a number parameter read by transitions.</summary>
    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>The number parameter's value; 0 when it was never set.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out float v) ? v : 0f;

    /// <summary>Sets a number parameter; integers share storage with <see cref="SetFloat"/>.</summary>
    public void SetInteger(string name, int value) => _floats[name] = value;

    /// <summary>The number parameter truncated to an integer; 0 when it was never set.</summary>
    public int GetInteger(string name) => (int)GetFloat(name);

    /// <summary>Leaves the current state; nothing plays until <see cref="Play"/> is called again.</summary>
    public void Stop()
    {
        if (_state is null) return;
        AnimatorState old = _state;
        _state = null;
        old.Clip.End(this);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => AnimationSystem.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => AnimationSystem.Remove(this);

    /// <inheritdoc/>
    protected override void OnDestroy() => Stop();

    /// <summary>One frame: enter the default state, take transitions, advance and sample.</summary>
    internal void Tick()
    {
        if (Controller is null) return;
        if (!_started)
        {
            _started = true;
            if (_state is null && Controller.DefaultState is not null && Controller.GetState(Controller.DefaultState) is { } first)
            {
                Enter(first);
                SampleAndCheckEnd();
                return;
            }
        }
        if (_state is null) return;
        if (TryTransition(exitTimeReached: false)) return;
        float dt = UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        _time += dt * Speed * _state.Speed;
        AnimationClip clip = _state.Clip;
        float length = Length();
        if (clip.Loop && length > 0f && _time >= length)
        {
            // Only the last wrap matters for the frame shown.
            _time %= length;
            clip.Restart(this);
        }
        if (_time < 0f) _time = 0f;
        SampleAndCheckEnd();
    }

    private void SampleAndCheckEnd()
    {
        AnimatorState? state = _state;
        if (state is null) return;
        float length = Length();
        if (!state.Clip.Loop && _time > length) _time = length;
        state.Clip.Sample(this, _time);
        if (_state != state) return;
        if (!state.Clip.Loop && _time >= length && !_finished)
        {
            _finished = true;
            StateFinished?.Invoke(state.Name);
        }
        if (_state == state) TryTransition(exitTimeReached: true);
    }

    private float Length() => _state is null ? 0f : Math.Max(0f, _state.Clip.GetLength(this));

    private void Enter(AnimatorState state)
    {
        AnimatorState? old = _state;
        _state = null;
        old?.Clip.End(this);
        _state = state;
        _time = 0f;
        _finished = false;
        _started = true;
        state.Clip.Begin(this);
        if (_state == state) StateEntered?.Invoke(state.Name);
    }

    /// <summary>Takes the first transition whose conditions hold; exit-time transitions only after sampling.</summary>
    private bool TryTransition(bool exitTimeReached)
    {
        if (Controller is null || _state is null) return false;
        IReadOnlyList<AnimatorTransition> transitions = Controller.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            AnimatorTransition t = transitions[i];
            if (t.From is not null && t.From != _state.Name) continue;
            if (t.From is null && t.To == _state.Name) continue;
            if (t.HasExitTime != exitTimeReached) continue;
            // A transition with neither conditions nor exit time would be taken every frame.
            if (!t.HasExitTime && t.conditions.Count == 0) continue;
            if (t.HasExitTime)
            {
                float length = Length();
                float normalized = length > 0f ? _time / length : 1f;
                if (normalized < t.ExitTime) continue;
            }
            if (!ConditionsHold(t)) continue;
            foreach (AnimatorCondition c in t.conditions)
                if (c.Mode == AnimatorConditionMode.Trigger) _triggers.Remove(c.Parameter);
            AnimatorState? next = Controller.GetState(t.To);
            if (next is null) continue;
            // States that hand on to each other at once must not loop for ever within one frame.
            if (_chain >= MaxChain) return false;
            _chain++;
            try
            {
                Enter(next);
                SampleAndCheckEnd();
            }
            finally
            {
                _chain--;
            }
            return true;
        }
        return false;
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        foreach (AnimatorCondition c in t.conditions)
        {
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.Trigger => _triggers.Contains(c.Parameter),
                AnimatorConditionMode.If => GetBool(c.Parameter),
                AnimatorConditionMode.IfNot => !GetBool(c.Parameter),
                AnimatorConditionMode.Greater => GetFloat(c.Parameter) > c.Threshold,
                AnimatorConditionMode.Less => GetFloat(c.Parameter) < c.Threshold,
                AnimatorConditionMode.Equals => GetFloat(c.Parameter) == c.Threshold,
                AnimatorConditionMode.NotEqual => GetFloat(c.Parameter) != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }
}
