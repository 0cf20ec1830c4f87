/*
 * Ticks registered animators, then directors, from a hook in the loop's Animation phase. An
 * animator joins the list in OnEnable and leaves it in OnDisable. Each pass walks a reused
 * snapshot list that is filled and emptied within Tick.
 */
namespace Cashroll.Engine.Animation;

/// <summary>Steps the enabled animators, then the enabled timeline players, once per frame after tweens.</summary>
internal static class AnimationSystem
{
    private static readonly List<Animator> s_animators = new();
    private static readonly List<PlayableDirector> s_directors = new();
    private static readonly List<Animator> s_animatorSnapshot = new();
    private static readonly List<PlayableDirector> s_directorSnapshot = new();
    private static readonly LoopHook s_hook = new(static rt => rt.AddSystem(LoopPhase.Animation, Tick));

    static AnimationSystem() => ProcessState.OnReset(() =>
    {
        s_animators.Clear();
        s_directors.Clear();
        s_animatorSnapshot.Clear();
        s_directorSnapshot.Clear();
    });

    internal static void Add(Animator a)
    {
        EnsureRegistered();
        // A second entry would tick the animator twice a frame and so play it at double speed.
        if (!s_animators.Contains(a)) s_animators.Add(a);
    }

    internal static void Remove(Animator a) => s_animators.Remove(a);

    internal static void Add(PlayableDirector d)
    {
        EnsureRegistered();
        if (!s_directors.Contains(d)) s_directors.Add(d);
    }

    internal static void Remove(PlayableDirector d) => s_directors.Remove(d);

    private static void EnsureRegistered() => s_hook.Ensure();

    private static void Tick()
    {
        // Snapshots: a state or clip callback may enable, disable or destroy other players.
        s_animatorSnapshot.AddRange(s_animators);
        foreach (Animator a in s_animatorSnapshot)
        {
            // The snapshot still holds an animator that an earlier callback disabled or destroyed
            // in this pass.
            if (a.destroyed || !a.IsActiveAndEnabled) continue;
            try
            {
                a.Tick();
            }
            catch (Exception e)
            {
                // Caught per animator, so one that throws does not keep the rest from ticking.
                EngineRuntime.Current.ReportException(e, a);
            }
        }
        s_animatorSnapshot.Clear();
        // Copied only after the animators ran: a director they add ticks this frame, while an
        // animator they add waits for the next.
        s_directorSnapshot.AddRange(s_directors);
        foreach (PlayableDirector d in s_directorSnapshot)
        {
            if (d.destroyed || !d.IsActiveAndEnabled) continue;
            try
            {
                d.Tick();
            }
            catch (Exception e)
            {
                EngineRuntime.Current.ReportException(e, d);
            }
        }
        s_directorSnapshot.Clear();
    }
}
