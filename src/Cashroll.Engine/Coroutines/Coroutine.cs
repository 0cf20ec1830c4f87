using System.Collections;

namespace Cashroll.Engine.Coroutines;

/// <summary>A running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> stack = new(2);

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
        stack.Push(routine);
    }

    /// <summary>The behaviour that started the routine; the routine stops with it.</summary>
    public Behaviour Owner { get; }

    internal IEnumerator Routine { get; }

    /// <summary>True once the routine has finished or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal WaitKind Wait;
    internal double WaitUntil;
    internal int WaitFrame;
    internal CustomYieldInstruction? WaitCustom;
    internal Coroutine? WaitFor;
    internal WaitForOutsideWork? WaitOutside;

    internal enum WaitKind
    {
        NextFrame,
        GameSeconds,
        Custom,
        Fixed,
        EndOfFrame,
        Other,
        OutsideWork,
    }
}
