namespace Cashroll.Engine.Coroutines;

/// <summary>
/// Resumes as soon as work posted from another thread (<see cref="Loop.MainThread.Post"/>, an HTTP answer)
/// has made the condition true: at the start of the frame, right after that work ran and before a scene
/// asked for meanwhile is loaded, so a routine that loads a scene on the answer does so in that frame.
/// </summary>
public sealed class WaitForOutsideWork : YieldInstruction
{
    private readonly Func<bool> _done;

    /// <summary>Waits until <paramref name="done"/> returns true; it is asked once per frame, after the posted work.</summary>
    public WaitForOutsideWork(Func<bool> done) => _done = done ?? throw new ArgumentNullException(nameof(done));

    internal bool IsDone => _done();
}
