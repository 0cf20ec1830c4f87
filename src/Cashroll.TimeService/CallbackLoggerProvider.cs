using Microsoft.Extensions.Logging;

namespace Cashroll.TimeService;

/// <summary>Hands the embedded service's log lines to the host application's own log.</summary>
internal sealed class CallbackLoggerProvider(Action<LogLevel, string> sink, LogLevel minimum) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new CallbackLogger(categoryName, sink, minimum);

    public void Dispose()
    {
    }
}
