namespace Cashroll.Engine.Loop;

/// <summary>Points in the frame where engine subsystems (physics, UI events, tweens, drawing) run.</summary>
public enum LoopPhase
{
    /// <summary>After scene changes and pending starts, before the fixed steps.</summary>
    FrameStart,
    /// <summary>Inside each fixed step, after FixedUpdate: the physics step and its events.</summary>
    Physics,
    /// <summary>Reads the input backend into the input state.</summary>
    Input,
    /// <summary>After input: the UI event system.</summary>
    InputEvents,
    /// <summary>After coroutines: tweens.</summary>
    Tweens,
    /// <summary>After tweens: animators and timeline players.</summary>
    Animation,
    /// <summary>After LateUpdate: layout and anything that must settle before drawing.</summary>
    PreRender,
    /// <summary>Drawing.</summary>
    Render,
    /// <summary>After end-of-frame waits and deferred destruction: saving and housekeeping.</summary>
    FrameEnd,
}
