namespace Cashroll.Engine;

/// <summary>Receives log lines: the console, a file, the in-game viewer.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
