namespace Cashroll.Engine.Diagnostics;

/// <summary>Appends timestamped lines to a file; flushed per line so a crash keeps the tail.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly object _gate = new();

    /// <summary>Opens <paramref name="path"/> for appending, creating its folder when missing.</summary>
    public FileLogSink(string path)
    {
        Path = path;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    /// <summary>The log file this sink appends to.</summary>
    public string Path { get; }

    /// <inheritdoc/>
    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            try
            {
                _writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-9} {message}");
            }
            catch (IOException)
            {
                // A full disk must not stop the game through its own log; the line is lost, the game goes on.
            }
        }
    }

    /// <summary>Closes the file; writing to the sink afterwards throws.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _writer.Dispose();
            }
            catch (IOException)
            {
            }
        }
    }
}
