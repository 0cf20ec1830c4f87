namespace Cashroll.Engine.Diagnostics;

/// <summary>Writes log lines to standard output, errors and exceptions to standard error; info lines carry no level tag.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <inheritdoc/>
    public void Write(LogLevel level, string message)
    {
        TextWriter w = level >= LogLevel.Error ? Console.Error : Console.Out;
        w.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
    }
}
