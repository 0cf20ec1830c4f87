namespace Cashroll.Engine;

/// <summary>Control of all tweens that belong to a component (a transform, a graphic, any SetTarget owner).</summary>
public static class ComponentTweenExtensions
{
    /// <summary>Kills every tween whose target is this component; returns how many.</summary>
    public static int DOKill(this Component target, bool complete = false) => DOTween.Kill(target, complete);

    public static int DOComplete(this Component target, bool withCallbacks = true) => DOTween.Complete(target, withCallbacks);

    public static int DOPause(this Component target) => DOTween.Pause(target);

    public static int DOPlay(this Component target) => DOTween.Play(target);
}
