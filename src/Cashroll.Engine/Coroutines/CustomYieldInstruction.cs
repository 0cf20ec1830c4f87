using System.Collections;

namespace Cashroll.Engine.Coroutines;

/// <summary>A wait that is asked each frame, after Update, whether it still holds.</summary>
public abstract class CustomYieldInstruction : IEnumerator
{
    /// <summary>Asked once per frame; the routine resumes the first time it returns false.</summary>
    public abstract bool KeepWaiting { get; }

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext() => KeepWaiting;

    void IEnumerator.Reset()
    {
    }
}
