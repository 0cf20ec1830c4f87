namespace Cashroll.Engine.Animation;

/// <summary>How a transition condition reads its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A trigger is set (and is used up by the transition).</summary>
    Trigger,
    /// <summary>A bool is true.</summary>
    If,
    /// <summary>A bool is false.</summary>
    IfNot,
    /// <summary>A number is above the threshold.</summary>
    Greater,
    /// <summary>A number is below the threshold.</summary>
    Less,
    /// <summary>A number equals the threshold.</summary>
    Equals,
    /// <summary>A number differs from the threshold.</summary>
    NotEqual,
}
