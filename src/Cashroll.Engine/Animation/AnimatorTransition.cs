namespace Cashroll.Engine.Animation;

/// <summary>
/// A move from one state (or any state, when <see cref="From"/> is null) to another once every condition
/// holds and, with an exit time, once the state has played that far.
/// </summary>
public sealed class AnimatorTransition
{
    internal readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>The state the transition leaves, or null to leave any state.</summary>
    public string? From { get; }

    /// <summary>The state the transition enters.</summary>
    public string To { get; }

    /// <summary>Conditions that must all hold for the transition to be taken.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>When set, the transition waits until the state reaches <see cref="ExitTime"/> (normalised).</summary>
    public bool HasExitTime { get; set; }

    /// <summary>Normalised time (1 = end of the clip) the state must reach before the transition can fire, when exit time is used.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Adds a condition on <paramref name="trigger"/>; the trigger is used up when the transition fires. Returns this transition.</summary>
    public AnimatorTransition WhenTrigger(string trigger) => Add(new AnimatorCondition(AnimatorConditionMode.Trigger, trigger));

    /// <summary>Adds a condition that the bool <paramref name="parameter"/> equals <paramref name="value"/>. Returns this transition.</summary>
    public AnimatorTransition WhenBool(string parameter, bool value) =>
        Add(new AnimatorCondition(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, parameter));

    /// <summary>Adds a condition comparing <paramref name="parameter"/> with <paramref name="threshold"/> by <paramref name="mode"/>. Returns this transition.</summary>
    public AnimatorTransition When(AnimatorConditionMode mode, string parameter, float threshold = 0f) =>
        Add(new AnimatorCondition(mode, parameter, threshold));

    /// <summary>Leaves when the state has played to <paramref name="normalizedTime"/> (1 = its end).</summary>
    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    private AnimatorTransition Add(AnimatorCondition c)
    {
        conditions.Add(c);
        return this;
    }
}
