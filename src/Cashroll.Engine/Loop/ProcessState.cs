namespace Cashroll.Engine.Loop;

/// <summary>
/// Process-wide state. Every singleton registers how it is reset; starting a host resets them all
/// so that each run begins as a freshly started program.
/// </summary>
public static class ProcessState
{
    private static readonly List<Action> s_resets = new();

    /// <summary>Counts fresh starts; lets caches keyed to a process notice a new one.</summary>
    public static int Generation { get; private set; }

    /// <summary>Registers a reset; call it from the static constructor of the class that owns the state.</summary>
    public static void OnReset(Action reset)
    {
        lock (s_resets) s_resets.Add(reset);
    }

    internal static EngineRuntime StartFresh()
    {
        var runtime = new EngineRuntime();
        EngineRuntime.Install(runtime);
        Action[] resets;
        lock (s_resets) resets = s_resets.ToArray();
        foreach (Action reset in resets) reset();
        Generation++;
        return runtime;
    }
}
