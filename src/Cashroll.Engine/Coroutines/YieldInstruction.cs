namespace Cashroll.Engine.Coroutines;

/// <summary>Base of the waits a routine can yield that the scheduler knows by type.</summary>
public abstract class YieldInstruction
{
}
