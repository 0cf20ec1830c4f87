using System.Diagnostics;

namespace Cashroll.Engine;

/// <summary>The wall clock, as monotonic seconds.</summary>
public sealed class SystemClock : IClock
{
    public double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
