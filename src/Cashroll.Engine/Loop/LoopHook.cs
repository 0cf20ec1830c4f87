namespace Cashroll.Engine.Loop;

/// <summary>
/// Puts a subsystem's steps into the loop of the current run the first time the subsystem is used in
/// that run. A new run's loop starts empty, so the subsystem adds its steps again when next used.
/// </summary>
internal sealed class LoopHook
{
    private readonly Action<EngineRuntime> _install;
    private int _generation = -1;

    public LoopHook(Action<EngineRuntime> install) => _install = install;

    /// <summary>True once the steps are in the current run's loop.</summary>
    public bool InCurrentRun => _generation == ProcessState.Generation;

    public void Ensure()
    {
        if (InCurrentRun) return;
        EngineRuntime runtime = EngineRuntime.Current;
        _generation = ProcessState.Generation;
        _install(runtime);
    }
}
