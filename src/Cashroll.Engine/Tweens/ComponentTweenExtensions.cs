namespace Cashroll.Engine.Tweens;

/// <summary>Control of all tweens that belong to a component (a transform, a graphic, any SetTarget owner).</summary>
public static class ComponentTweenExtensions
{
    /// <summary>Kills every tween whose target is this component; returns how many.</summary>
    public static int KillTweens(this Component target, bool complete = false) => Tweening.Kill(target, complete);

    /// <summary>Completes every tween whose target is this component (calling OnComplete unless <paramref name="withCallbacks"/> is false); returns how many.</summary>
    public static int CompleteTweens(this Component target, bool withCallbacks = true) => Tweening.Complete(target, withCallbacks);

    /// <summary>Pauses every tween whose target is this component; returns how many.</summary>
    public static int PauseTweens(this Component target) => Tweening.Pause(target);

    /// <summary>Plays every paused tween whose target is this component; returns how many.</summary>
    public static int PlayTweens(this Component target) => Tweening.Play(target);
}
