namespace Cashroll.Engine.Loop;

/// <summary>
/// Everything the engine keeps for one run of the game ("process"). A host creates a fresh one, so
/// scenario tests never see each other's objects, singletons or time.
/// </summary>
public sealed class EngineRuntime
{
    private static EngineRuntime? s_current;

    internal readonly SceneSet Scenes = new();
    internal readonly Destruction Destruction = new();
    internal readonly CoroutineScheduler Coroutines = new();
    internal readonly BehaviourRegistry Behaviours = new();
    internal readonly TimeState TimeState = new();
    internal readonly InputState InputState = new();
    internal readonly ScreenState ScreenState = new();
    private readonly List<(LoopPhase Phase, int Order, Action Step)> _systems = new();
    private Action[][] _byPhase = BuildPhases(new());
    private readonly List<Exception> _errors = new();

    internal EngineRuntime()
    {
    }

    /// <summary>Where the player loop reports its phase boundaries; set by the host.</summary>
    public FrameStats? Stats { get; internal set; }

    /// <summary>The runtime of this run, started on first use.</summary>
    public static EngineRuntime Current => s_current ??= ProcessState.StartFresh();

    internal static void Install(EngineRuntime runtime) => s_current = runtime;

    /// <summary>Exceptions thrown by behaviours, routines and systems since the last <see cref="TakeErrors"/>.</summary>
    public int ErrorCount => _errors.Count;

    /// <summary>When set, every reported exception is also kept for the host to inspect.</summary>
    public bool KeepErrors { get; set; }

    /// <summary>Returns the kept exceptions and clears them.</summary>
    public List<Exception> TakeErrors()
    {
        var list = new List<Exception>(_errors);
        _errors.Clear();
        return list;
    }

    internal void ReportException(Exception e, EngineObject? context)
    {
        Debug.LogException(e, context);
        if (KeepErrors) _errors.Add(e);
    }

    /// <summary>Adds a subsystem step to a phase; lower <paramref name="order"/> runs first.</summary>
    public void AddSystem(LoopPhase phase, Action step, int order = 0)
    {
        _systems.Add((phase, order, step));
        _byPhase = BuildPhases(_systems);
    }

    /// <summary>Removes every registration of <paramref name="step"/>, from every phase.</summary>
    public void RemoveSystem(Action step)
    {
        _systems.RemoveAll(s => s.Step == step);
        _byPhase = BuildPhases(_systems);
    }

    internal void RunPhase(LoopPhase phase)
    {
        Action[] steps = _byPhase[(int)phase];
        for (int i = 0; i < steps.Length; i++)
        {
            try
            {
                steps[i]();
            }
            catch (Exception e)
            {
                ReportException(e, null);
            }
        }
    }

    private static Action[][] BuildPhases(List<(LoopPhase Phase, int Order, Action Step)> systems)
    {
        int n = Enum.GetValues<LoopPhase>().Length;
        var result = new Action[n][];
        for (int p = 0; p < n; p++)
            result[p] = systems.Where(s => (int)s.Phase == p).OrderBy(s => s.Order).Select(s => s.Step).ToArray();
        return result;
    }
}
