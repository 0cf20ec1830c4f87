/*
 * Measures one integer read and one string write through the prefs manager, on a host whose data
 * directory is a fresh temp folder that Cleanup deletes once the host is disposed of.
 */
using BenchmarkDotNet.Attributes;
using Common;

namespace Cashroll.Benchmarks.Core;

/// <summary>The encrypted store: a cached read, and a write (hash, encrypt, engine store).</summary>
[MemoryDiagnoser]
public class PrefsBenchmarks
{
    private HeadlessHost? _host;
    private string _dir = "";
    private int _n;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "cashroll-bench-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(new HostOptions { DataDirectory = _dir });
        CommonPrefsMgr.Instance.SetInt("_MusicOn", 1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Benchmark(Baseline = true)]
    public int CachedRead() => CommonPrefsMgr.Instance.GetInt("_MusicOn", 1);

    /// <summary>
    /// The counter changes the text on every call, and the mask keeps it within 0 to 1023: call
    /// 1024 writes "used 0".
    /// </summary>
    [Benchmark]
    public void EncryptedWrite() => CommonPrefsMgr.Instance.SetString("lucky_dog_use_count", "used " + (++_n & 1023));
}
