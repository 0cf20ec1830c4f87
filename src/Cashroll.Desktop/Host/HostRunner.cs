using System.Collections;

namespace Cashroll.Desktop.Host;

/// <summary>The desktop host's presence in the loop: its timers and the F12 key. Kept across scene loads.</summary>
public sealed class HostRunner : Behaviour
{
    public Action? F12Pressed;

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F12)) F12Pressed?.Invoke();
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time.</summary>
    public void After(double seconds, Action action) => StartCoroutine(Delayed(seconds, action));

    private static IEnumerator Delayed(double seconds, Action action)
    {
        yield return new WaitForSecondsRealtime((float)seconds);
        action();
    }
}
