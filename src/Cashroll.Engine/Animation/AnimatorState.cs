namespace Cashroll.Engine.Animation;

/// <summary>A named state of an <see cref="AnimatorController"/> and the clip it plays.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    /// <summary>The state's unique name within its controller.</summary>
    public string Name { get; }

    /// <summary>What the state plays.</summary>
    public AnimationClip Clip { get; }

    /// <summary>Speed of this state on top of the animator's speed.</summary>
    public float Speed { get; set; } = 1f;
}
