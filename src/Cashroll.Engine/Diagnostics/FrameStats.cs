using System.Diagnostics;
using System.Globalization;

namespace Cashroll.Engine.Diagnostics;

/// <summary>
/// Times each frame's phases, its main-thread CPU and what it allocated; keeps the last frames for an
/// on-screen graph and, when given a file, writes one CSV line per frame. Recording allocates nothing:
/// lines are formatted into a reused buffer, and outside the span a frame is measured over.
/// </summary>
public sealed class FrameStats : IDisposable
{
    /// <summary>Frames kept for the on-screen graph.</summary>
    public const int HistoryLength = 240;
    /// <summary>The CSV's first line; {0} and {1} are replaced by <see cref="StateName"/> and <see cref="CountName"/>.</summary>
    public const string CsvHeader = "frame,time_s,scene,{0},{1},begin_ms,fixed_ms,update_ms,render_ms,present_ms,work_ms,wait_ms,cpu_ms,alloc_bytes,gcs";

    private readonly long[] _marks = new long[Enum.GetValues<FramePhase>().Length];
    private readonly float[] _history = new float[HistoryLength];
    private readonly long _origin = ProcessStartTimestamp();
    private readonly char[] _line = new char[512];
    private TextWriter? _csv;
    private int _historyNext;
    private int _historyCount;
    private long _frameStart;
    private double _cpuStart;
    private long _allocStart;
    private int _gcStart;
    private long _frame;
    private long _pausedAt = -1;
    private long _excluded;
    private FrameSample _pending;
    private bool _hasPending;

    /// <summary>The game's own per-frame count (e.g. notes carried); none writes 0.</summary>
    public Func<int>? CountSource { get; set; }

    /// <summary>The game's state this frame as a small number (e.g. menus, ready, playing); none writes 0.</summary>
    public Func<int>? StateSource { get; set; }

    /// <summary>The CSV column names of <see cref="StateSource"/> and <see cref="CountSource"/>.</summary>
    public string StateName { get; set; } = "state";

    /// <summary>The CSV column name of <see cref="CountSource"/>.</summary>
    public string CountName { get; set; } = "count";

    /// <summary>The last finished frame.</summary>
    public FrameSample Last { get; private set; }

    /// <summary>Frames kept for the graph so far (at most <see cref="HistoryLength"/>).</summary>
    public int HistoryCount => _historyCount;

    /// <summary>Starts writing a CSV of every frame to <paramref name="path"/> (replaced if it exists).</summary>
    public void WriteTo(string path)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        _csv?.Dispose();
        _csv = new StreamWriter(path, false, new System.Text.UTF8Encoding(false), 1 << 16);
        _csv.WriteLine(string.Format(CultureInfo.InvariantCulture, CsvHeader, StateName, CountName));
    }

    /// <summary>Work time in milliseconds of the frame <paramref name="ago"/> frames back (0 = the last).</summary>
    public float WorkMsAgo(int ago)
    {
        if ((uint)ago >= (uint)_historyCount) return 0f;
        int i = _historyNext - 1 - ago;
        if (i < 0) i += HistoryLength;
        return _history[i];
    }

    /// <summary>Starts timing a frame; the previous frame's line is written now.</summary>
    public void BeginFrame()
    {
        Commit();
        Array.Clear(_marks);
        _frameStart = Stopwatch.GetTimestamp();
        _cpuStart = ThreadCpuClock.Seconds();
        _gcStart = GC.CollectionCount(0);
        _excluded = 0;
        _pausedAt = -1;
        _allocStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>
    /// Until <see cref="ResumeAllocation"/>, allocation is not counted as the frame's: for code that
    /// stands outside the game, such as a scripted player driving it.
    /// </summary>
    public void PauseAllocation()
    {
        if (_pausedAt < 0) _pausedAt = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Counts allocation as the frame's again after <see cref="PauseAllocation"/>; does nothing when not paused.</summary>
    public void ResumeAllocation()
    {
        if (_pausedAt < 0) return;
        _excluded += GC.GetAllocatedBytesForCurrentThread() - _pausedAt;
        _pausedAt = -1;
    }

    /// <summary>Records the time <paramref name="phase"/> was reached in the current frame.</summary>
    public void Mark(FramePhase phase) => _marks[(int)phase] = Stopwatch.GetTimestamp();

    /// <param name="waitedSeconds">Time the backend spent pacing inside presenting, counted as wait.</param>
    public void EndFrame(double waitedSeconds = 0)
    {
        ResumeAllocation();
        long alloc = GC.GetAllocatedBytesForCurrentThread() - _allocStart - _excluded;
        long end = Stopwatch.GetTimestamp();
        double cpu = ThreadCpuClock.Seconds() - _cpuStart;
        int gcs = GC.CollectionCount(0) - _gcStart;
        long loopStart = At(FramePhase.LoopStart, _frameStart);
        long loopEnd = At(FramePhase.LoopEnd, end);
        float fixedMs = Span(FramePhase.FixedStart, FramePhase.FixedEnd);
        float renderMs = Span(FramePhase.RenderStart, FramePhase.RenderEnd);
        _pending = new FrameSample
        {
            Frame = _frame++,
            Time = Stopwatch.GetElapsedTime(_origin, _frameStart).TotalSeconds,
            Scene = SceneManager.ActiveSceneName,
            Count = CountSource?.Invoke() ?? 0,
            State = StateSource?.Invoke() ?? 0,
            BeginMs = Ms(_frameStart, loopStart),
            FixedMs = fixedMs,
            UpdateMs = MathF.Max(0f, Ms(loopStart, loopEnd) - fixedMs - renderMs),
            RenderMs = renderMs,
            PresentMs = MathF.Max(0f, Ms(loopEnd, end) - (float)(waitedSeconds * 1000.0)),
            WaitMs = (float)(waitedSeconds * 1000.0),
            CpuMs = (float)(cpu * 1000.0),
            AllocatedBytes = alloc,
            Collections = gcs,
        };
        _hasPending = true;
        Last = _pending;
        _history[_historyNext] = _pending.WorkMs;
        _historyNext = (_historyNext + 1) % HistoryLength;
        if (_historyCount < HistoryLength) _historyCount++;
    }

    /// <summary>Adds the time the host slept after the last frame.</summary>
    public void AddWait(double seconds)
    {
        if (_hasPending) _pending = _pending with { WaitMs = _pending.WaitMs + (float)(seconds * 1000.0) };
    }

    /// <summary>Writes the pending frame and closes the CSV file.</summary>
    public void Dispose()
    {
        Commit();
        _csv?.Dispose();
        _csv = null;
    }

    // Times count from the process start, so a frame's time is also how long the game took to get there.
    private static long ProcessStartTimestamp()
    {
        TimeSpan since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        return Stopwatch.GetTimestamp() - (long)(since.TotalSeconds * Stopwatch.Frequency);
    }

    private long At(FramePhase phase, long fallback) => _marks[(int)phase] != 0 ? _marks[(int)phase] : fallback;

    private float Span(FramePhase from, FramePhase to)
    {
        long a = _marks[(int)from], b = _marks[(int)to];
        return a != 0 && b >= a ? Ms(a, b) : 0f;
    }

    private static float Ms(long from, long to) => (float)((to - from) * 1000.0 / Stopwatch.Frequency);

    private void Commit()
    {
        if (!_hasPending) return;
        _hasPending = false;
        Last = _pending;
        if (_csv is null) return;
        FrameSample s = _pending;
        // Each step returns the writer with its length so far.
        LineWriter w = new LineWriter(_line).Number(s.Frame).Comma().Number(s.Time, "0.0000").Comma().Text(s.Scene).Comma().Number(s.State).Comma().Number(s.Count).Comma()
            .Number(s.BeginMs).Comma().Number(s.FixedMs).Comma().Number(s.UpdateMs).Comma().Number(s.RenderMs).Comma().Number(s.PresentMs).Comma()
            .Number(s.WorkMs).Comma().Number(s.WaitMs).Comma().Number(s.CpuMs).Comma().Number(s.AllocatedBytes).Comma().Number(s.Collections);
        _csv.Write(_line, 0, w.Length);
        _csv.Write('\n');
    }

    /// <summary>Formats one CSV line into a fixed buffer.</summary>
    private ref struct LineWriter(char[] buffer)
    {
        private readonly Span<char> _buffer = buffer;

        public int Length { get; private set; }

        public LineWriter Comma()
        {
            _buffer[Length++] = ',';
            return this;
        }

        public LineWriter Text(string value)
        {
            // Scene names are plain identifiers; a comma would break the column.
            int n = Math.Min(value.Length, _buffer.Length - Length - 64);
            for (int i = 0; i < n; i++) _buffer[Length + i] = value[i] == ',' ? ';' : value[i];
            Length += n;
            return this;
        }

        public LineWriter Number(long value)
        {
            value.TryFormat(_buffer[Length..], out int n, default, CultureInfo.InvariantCulture);
            Length += n;
            return this;
        }

        public LineWriter Number(float value) => Number(value, "0.000");

        public LineWriter Number(double value, string format)
        {
            value.TryFormat(_buffer[Length..], out int n, format, CultureInfo.InvariantCulture);
            Length += n;
            return this;
        }
    }
}
