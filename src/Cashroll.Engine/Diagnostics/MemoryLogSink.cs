namespace Cashroll.Engine.Diagnostics;

/// <summary>Keeps the last lines in memory for the in-game log viewer and for tests.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly Queue<(LogLevel Level, string Message)> _lines = new();
    private readonly object _gate = new();

    /// <summary>A sink that keeps the last <paramref name="capacity"/> lines.</summary>
    public MemoryLogSink(int capacity = 2000) => Capacity = capacity;

    /// <summary>Lines kept before the oldest is dropped.</summary>
    public int Capacity { get; }

    /// <inheritdoc/>
    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            _lines.Enqueue((level, message));
            while (_lines.Count > Capacity) _lines.Dequeue();
        }
    }

    /// <summary>A copy of the kept lines, oldest first.</summary>
    public List<(LogLevel Level, string Message)> Snapshot()
    {
        lock (_gate) return _lines.ToList();
    }

    /// <summary>True when a kept line contains <paramref name="fragment"/> (ordinal).</summary>
    public bool Contains(string fragment)
    {
        lock (_gate) return _lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));
    }

    /// <summary>Drops every kept line.</summary>
    public void Clear()
    {
        lock (_gate) _lines.Clear();
    }
}
