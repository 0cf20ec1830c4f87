/*
 * Builds a host, registers one handler five times for Cash_Update, and measures sends of that type
 * against sends of Level_Update, for which nothing is registered here. Cleanup disposes of the
 * host.
 */
using BenchmarkDotNet.Attributes;
using Common.GameCore;

namespace Cashroll.Benchmarks.Core;

/// <summary>One notice send through the bus, with five listeners and with none.</summary>
[MemoryDiagnoser]
public class NoticeBenchmarks
{
    /// <summary>
    /// Held as object from the start, so that no conversion falls inside the measured send.
    /// </summary>
    private static readonly object s_payload = Notice.TRUE;
    private HeadlessHost? _host;
    private int _calls;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (int i = 0; i < 5; i++) NoticeCenter.Instance.Register(NoticeType.Cash_Update, OnNotice);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark(Baseline = true)]
    public void SendFiveListeners() => NoticeCenter.Instance.SentNotification(NoticeType.Cash_Update, s_payload);

    [Benchmark]
    public void SendNoListener() => NoticeCenter.Instance.SentNotification(NoticeType.Level_Update);

    public int Calls => _calls;

    private void OnNotice(int type, object? notice) => _calls++;
}
