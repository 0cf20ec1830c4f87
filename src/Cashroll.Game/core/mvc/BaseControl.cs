using System.Collections;

namespace Common.GameCore.MVC;

/// <summary>Base of a feature's controller: a process-wide singleton that runs its timing on a borrowed behaviour.</summary>
public abstract class BaseControl<T> where T : BaseControl<T>, new()
{
    private static T? instance;

    static BaseControl() => ProcessState.OnReset(() => instance = null);

    protected BaseControl()
    {
        Init();
    }

    public static T Instance => instance ??= new T();

    public virtual void Init()
    {
    }

    public Coroutine? StartCoroutine(IEnumerator routine) => ControlRoutineHost.Current.StartCoroutine(routine);

    public void StopCoroutine(IEnumerator routine) => ControlRoutineHost.Current.StopCoroutine(routine);

    public void StopCoroutine(Coroutine? routine) => ControlRoutineHost.Current.StopCoroutine(routine);

    /// <summary>Calls <paramref name="cb"/> at the end of the current frame, after drawing.</summary>
    public void WaitForFrame(Action cb) => StartCoroutine(EndOfFrame(cb));

    /// <summary>Calls <paramref name="action"/> after <paramref name="sec"/> seconds of game time.</summary>
    public void WaitForSeconds(float sec, Action action) => StartCoroutine(AfterSeconds(sec, action));

    private static IEnumerator EndOfFrame(Action cb)
    {
        yield return new WaitForEndOfFrame();
        cb();
    }

    private static IEnumerator AfterSeconds(float sec, Action action)
    {
        yield return new Cashroll.Engine.Coroutines.WaitForSeconds(sec);
        action();
    }
}
