namespace Cashroll.Engine.Animation;

/// <summary>A clip of a playing timeline with its behaviour and whether it is playing now.</summary>
internal struct TimelineClipInstance
{
    public TimelineClip Clip;
    public PlayableBehaviour Behaviour;
    public bool Active;
}
