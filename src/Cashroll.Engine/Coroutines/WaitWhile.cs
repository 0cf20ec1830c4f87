namespace Cashroll.Engine;

/// <summary>Resumes on the first frame at which the condition is false.</summary>
public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> _condition;

    public WaitWhile(Func<bool> condition) => _condition = condition;

    public override bool KeepWaiting => _condition();
}
