using System.Diagnostics;

namespace Cashroll.Engine.Loop;

/// <summary>The wall clock, as monotonic seconds.</summary>
public sealed class SystemClock : IClock
{
    /// <summary>Seconds of the system's monotonic stopwatch.</summary>
    public double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
