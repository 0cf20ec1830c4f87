namespace Cashroll.Engine.Diagnostics;

/// <summary>Receives log lines: the console, a file, the in-game viewer.</summary>
public interface ILogSink
{
    /// <summary>Receives one line; may be called from any thread, so implementations lock what they share.</summary>
    void Write(LogLevel level, string message);
}
