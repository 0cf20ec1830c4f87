namespace Cashroll.Engine.Tweens;

/// <summary>One entry of a sequence's timeline: a nested tween or a callback, at a start time.</summary>
internal struct SequenceItem
{
    public TweenCore? Tween;
    public Action? Callback;
    public float Start;
    public float End;
}
