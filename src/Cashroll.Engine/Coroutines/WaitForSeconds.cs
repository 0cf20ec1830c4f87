namespace Cashroll.Engine.Coroutines;

/// <summary>Resumes on the first frame at which the given seconds of scaled game time have passed.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    /// <summary>Waits <paramref name="seconds"/> of scaled game time, so it lasts longer while the time scale is below 1.</summary>
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>Scaled game seconds to wait.</summary>
    public float Seconds { get; }
}
