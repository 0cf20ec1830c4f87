namespace Cashroll.Engine.Loop;

/// <summary>One frame of the engine, its phases in a fixed order that behaviours rely on (fixed steps before input, Update before coroutines and tweens).</summary>
internal static class PlayerLoop
{
    private const int MaxFixedStepsPerFrame = 20;

    public static void RunFrame(EngineRuntime rt, IInputSource? input)
    {
        TimeState time = rt.TimeState;
        MainThread.Drain();
        time.BeginFrame();
        time.InFrame = true;
        // Before the scene change: a routine that asks for a scene on an answer gets it in this frame.
        rt.Coroutines.RunAfterOutsideWork();

        rt.Scenes.ApplyPending();
        rt.Behaviours.RunPendingStarts();
        rt.RunPhase(LoopPhase.FrameStart);

        FrameStats? stats = rt.Stats;
        stats?.Mark(FramePhase.FixedStart);
        int steps = 0;
        while (time.FixedAccumulator >= time.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            time.FixedAccumulator -= time.FixedDeltaTime;
            time.FixedTime += time.FixedDeltaTime;
            time.InFixedStep = true;
            try
            {
                rt.Behaviours.RunFixedUpdate();
                rt.RunPhase(LoopPhase.Physics);
                rt.Coroutines.RunFixed();
            }
            finally
            {
                time.InFixedStep = false;
            }
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame) time.FixedAccumulator = 0;
        stats?.Mark(FramePhase.FixedEnd);

        rt.InputState.BeginFrame(input);
        rt.RunPhase(LoopPhase.Input);
        rt.RunPhase(LoopPhase.InputEvents);

        rt.Behaviours.RunPendingStarts();
        rt.Behaviours.RunUpdate();
        rt.Coroutines.RunFrame();
        rt.RunPhase(LoopPhase.Tweens);
        rt.RunPhase(LoopPhase.Animation);
        rt.Behaviours.RunLateUpdate();

        rt.RunPhase(LoopPhase.PreRender);
        stats?.Mark(FramePhase.RenderStart);
        rt.RunPhase(LoopPhase.Render);
        stats?.Mark(FramePhase.RenderEnd);

        rt.Coroutines.RunEndOfFrame();
        rt.Destruction.RunEndOfFrame();
        rt.RunPhase(LoopPhase.FrameEnd);
        PlayerPrefs.SaveIfDue();
        time.FrameCount++;
        time.InFrame = false;
    }
}
