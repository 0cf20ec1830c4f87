namespace Cashroll.Engine.Coroutines;

/// <summary>Resumes on the first frame at which the condition is false.</summary>
public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> _condition;

    /// <summary>Waits while <paramref name="condition"/> returns true; it is asked once per frame.</summary>
    public WaitWhile(Func<bool> condition) => _condition = condition;

    /// <inheritdoc/>
    public override bool KeepWaiting => _condition();
}
