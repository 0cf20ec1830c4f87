using Microsoft.Extensions.Logging;

namespace Cashroll.TimeService;

/// <summary>How the embedded service starts.</summary>
public sealed class TimeServiceHostOptions
{
    /// <summary>The clock behind the time answer; tests pass their own.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Loopback port to listen on; 0 takes a free one.</summary>
    public int Port { get; init; }

    /// <summary>Receives the service's own log lines at <see cref="MinimumLogLevel"/> and above; none keeps it silent.</summary>
    public Action<LogLevel, string>? Log { get; init; }

    public LogLevel MinimumLogLevel { get; init; } = LogLevel.Warning;
}
