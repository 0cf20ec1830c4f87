namespace Cashroll.Engine.Animation;

/// <summary>
/// The states and transitions an <see cref="Animator"/> plays. Built once (usually with the object's
/// template) and shared by every copy; the per-object state lives in each animator.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();

    /// <summary>The state entered when the animator starts; the first added state unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Every transition in the order they are tried.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Every state, in no particular order.</summary>
    public IEnumerable<AnimatorState> States => _states.Values;

    /// <summary>Adds a state playing <paramref name="clip"/>; the first state added becomes the default. Throws when the name is empty or taken.</summary>
    public AnimatorState AddState(string name, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (_states.ContainsKey(name)) throw new ArgumentException($"The animator state \"{name}\" already exists.", nameof(name));
        var state = new AnimatorState(name, clip);
        _states.Add(name, state);
        DefaultState ??= name;
        return state;
    }

    /// <summary>The state named <paramref name="name"/>, or null when there is none.</summary>
    public AnimatorState? GetState(string name) => _states.TryGetValue(name, out AnimatorState? s) ? s : null;

    /// <summary>True when a state named <paramref name="name"/> exists.</summary>
    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Adds a transition; <paramref name="from"/> null means from any state.</summary>
    public AnimatorTransition AddTransition(string? from, string to)
    {
        if (!_states.ContainsKey(to)) throw new ArgumentException($"The animator state \"{to}\" does not exist.", nameof(to));
        if (from is not null && !_states.ContainsKey(from)) throw new ArgumentException($"The animator state \"{from}\" does not exist.", nameof(from));
        var t = new AnimatorTransition(from, to);
        _transitions.Add(t);
        return t;
    }
}
