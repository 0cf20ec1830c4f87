namespace Cashroll.Engine.Coroutines;

/// <summary>Resumes on the first frame at which the condition is true.</summary>
public sealed class WaitUntil : CustomYieldInstruction
{
    private readonly Func<bool> _condition;

    /// <summary>Waits until <paramref name="condition"/> returns true; it is asked once per frame.</summary>
    public WaitUntil(Func<bool> condition) => _condition = condition;

    /// <inheritdoc/>
    public override bool KeepWaiting => !_condition();
}
