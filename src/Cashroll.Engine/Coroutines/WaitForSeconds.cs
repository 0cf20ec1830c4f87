namespace Cashroll.Engine;

/// <summary>Resumes on the first frame at which the given seconds of scaled game time have passed.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
