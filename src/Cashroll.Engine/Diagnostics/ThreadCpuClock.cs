using System.Runtime.InteropServices;

namespace Cashroll.Engine.Diagnostics;

/// <summary>CPU time used by the calling thread, read without allocating (Linux; zero elsewhere).</summary>
public static partial class ThreadCpuClock
{
    private const int ClockThreadCpuTimeId = 3;
    private static readonly bool s_available = OperatingSystem.IsLinux();

    /// <summary>Seconds of CPU the calling thread has used, or 0 where the clock cannot be read.</summary>
    public static double Seconds()
    {
        if (!s_available) return 0;
        return clock_gettime(ClockThreadCpuTimeId, out TimeSpec t) == 0 ? t.Seconds + t.Nanoseconds * 1e-9 : 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clockId, out TimeSpec time);
}
