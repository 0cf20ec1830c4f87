/*
 * Collects one duration for each Start and Stop pair and sums them up as text. Report needs at
 * least one finished pair, since it indexes into the sorted times.
 */
using System.Diagnostics;
using System.Globalization;

namespace Cashroll.RaylibBaseline;

/// <summary>Frame times and the process's peak memory, printed as one line per run.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> _ms = new();
    private readonly Stopwatch _watch = new();

    public void Start() => _watch.Restart();

    public void Stop() => _ms.Add(_watch.Elapsed.TotalMilliseconds);

    public int CountOver(double ms) => _ms.Count(t => t > ms);

    public string Report(string mode, int width, int height)
    {
        double[] s = _ms.ToArray();
        Array.Sort(s);
        double median = s[s.Length / 2];
        // Nearest-rank percentile: 600 frames give rank 594, so index 593.
        double p99 = s[Math.Min(s.Length - 1, (int)Math.Ceiling(s.Length * 0.99) - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"{mode} {width}x{height}: frames {s.Length}, median {median:F2} ms, p99 {p99:F2} ms, peak RSS {PeakMegabytes():F0} MB");
    }

    private static double PeakMegabytes()
    {
        // On Linux, VmHWM is the peak resident size in kB; without that line the current working
        // set stands in.
        foreach (string line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        return Environment.WorkingSet / (1024.0 * 1024.0);
    }
}
