namespace Cashroll.Engine;

/// <summary>Keeps the last lines in memory for the in-game log viewer and for tests.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly Queue<(LogLevel Level, string Message)> _lines = new();
    private readonly object _gate = new();

    public MemoryLogSink(int capacity = 2000) => Capacity = capacity;

    public int Capacity { get; }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            _lines.Enqueue((level, message));
            while (_lines.Count > Capacity) _lines.Dequeue();
        }
    }

    public List<(LogLevel Level, string Message)> Snapshot()
    {
        lock (_gate) return _lines.ToList();
    }

    public bool Contains(string fragment)
    {
        lock (_gate) return _lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));
    }

    public void Clear()
    {
        lock (_gate) _lines.Clear();
    }
}
