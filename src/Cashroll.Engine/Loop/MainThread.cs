using System.Collections.Concurrent;

namespace Cashroll.Engine.Loop;

/// <summary>
/// Work finished on other threads (an HTTP answer, a host message) is posted here and runs on the
/// main thread between frames. Outstanding outside work also holds a fast clock to real time.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> s_queue = new();
    private static int s_outstanding;
    private static readonly MainThreadContext s_context = new();

    static MainThread() => ProcessState.OnReset(() =>
    {
        while (s_queue.TryDequeue(out _)) { }
        Interlocked.Exchange(ref s_outstanding, 0);
    });

    /// <summary>A synchronization context that posts continuations to the main thread.</summary>
    public static SynchronizationContext Context => s_context;

    /// <summary>Queues <paramref name="action"/> to run on the main thread between frames; safe from any thread.</summary>
    public static void Post(Action action) => s_queue.Enqueue(action);

    /// <summary>Number of requests to the outside still in flight.</summary>
    public static int OutstandingWork => Volatile.Read(ref s_outstanding);

    /// <summary>Marks outside work in flight until the returned handle is disposed.</summary>
    public static IDisposable BeginOutsideWork()
    {
        Interlocked.Increment(ref s_outstanding);
        return new WorkHandle();
    }

    internal static void Drain()
    {
        SynchronizationContext? previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(s_context);
        try
        {
            int n = s_queue.Count;
            while (n-- > 0 && s_queue.TryDequeue(out Action? action))
            {
                try
                {
                    action();
                }
                catch (Exception e)
                {
                    EngineRuntime.Current.ReportException(e, null);
                }
            }
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private sealed class WorkHandle : IDisposable
    {
        private int _done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _done, 1) == 0) Interlocked.Decrement(ref s_outstanding);
        }
    }

    private sealed class MainThreadContext : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => s_queue.Enqueue(() => d(state));

        public override void Send(SendOrPostCallback d, object? state) => s_queue.Enqueue(() => d(state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
