namespace Cashroll.Engine;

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

    public string? From { get; }

    public string To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>When set, the transition waits until the state reaches <see cref="ExitTime"/> (normalised).</summary>
    public bool HasExitTime { get; set; }

    public float ExitTime { get; set; } = 1f;

    public AnimatorTransition WhenTrigger(string trigger) => Add(new AnimatorCondition(AnimatorConditionMode.Trigger, trigger));

    public AnimatorTransition WhenBool(string parameter, bool value) =>
        Add(new AnimatorCondition(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, parameter));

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
