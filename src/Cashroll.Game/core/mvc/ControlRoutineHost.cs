namespace Common.GameCore.MVC;

/// <summary>
/// The behaviour that runs controllers' routines. The UI layer points <see cref="Provider"/> at the view
/// manager; until then a hidden object that survives scene loads does the job.
/// </summary>
public static class ControlRoutineHost
{
    private static RoutineRunner? s_fallback;

    static ControlRoutineHost() => ProcessState.OnReset(static () =>
    {
        s_fallback = null;
        Provider = null;
    });

    /// <summary>Returns the behaviour to run routines on, or null to use the fallback.</summary>
    public static Func<Behaviour?>? Provider { get; set; }

    public static Behaviour Current
    {
        get
        {
            if (Provider?.Invoke() is { } provided && provided.IsAlive) return provided;
            if (s_fallback is null || !s_fallback.IsAlive)
            {
                var go = new GameObject("ControlRoutines");
                EngineObject.DontDestroyOnLoad(go);
                s_fallback = go.AddComponent<RoutineRunner>();
            }
            return s_fallback;
        }
    }
}
