/*
 * Turns each log entry that passes the level check into one string and hands it to the sink
 * delegate before returning, keeping no state between calls.
 */
using Microsoft.Extensions.Logging;

namespace Cashroll.TimeService;

internal sealed class CallbackLogger(string category, Action<LogLevel, string> sink, LogLevel minimum) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    /// <summary>
    /// LogLevel.None is the highest value, so the comparison alone would let it through.
    /// </summary>
    public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None && logLevel >= minimum;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel))
        {
            return;
        }

        var text = $"[time service] {category}: {formatter(state, exception)}";
        sink(logLevel, exception is null ? text : text + Environment.NewLine + exception);
    }
}
