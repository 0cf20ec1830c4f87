namespace Cashroll.Engine.Coroutines;

/// <summary>Resumes once the given real seconds have passed, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : CustomYieldInstruction
{
    private float _until = -1f;

    /// <summary>Waits <paramref name="seconds"/> of real time.</summary>
    public WaitForSecondsRealtime(float seconds) => WaitTime = seconds;

    /// <summary>Real seconds to wait; read when the wait starts.</summary>
    public float WaitTime { get; set; }

    /// <inheritdoc/>
    public override bool KeepWaiting
    {
        get
        {
            if (_until < 0f) _until = Time.RealtimeSinceStartup + WaitTime;
            if (Time.RealtimeSinceStartup < _until) return true;
            _until = -1f;
            return false;
        }
    }
}
