namespace Cashroll.Engine.Animation;

/// <summary>About the frame a clip is told of.</summary>
public readonly struct FrameData
{
    internal FrameData(float deltaTime, PlayState effectivePlayState)
    {
        DeltaTime = deltaTime;
        EffectivePlayState = effectivePlayState;
    }

    /// <summary>Seconds the timeline moved this frame.</summary>
    public float DeltaTime { get; }

    /// <summary>Clips are never blended here, so this is always 1.</summary>
    public float Weight => 1f;

    /// <summary>Whether the timeline was playing or paused for this frame.</summary>
    public PlayState EffectivePlayState { get; }
}
