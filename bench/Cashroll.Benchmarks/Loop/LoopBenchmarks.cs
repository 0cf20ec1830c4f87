/*
 * Holds three benchmark classes, each with a host of its own that Setup creates and Cleanup
 * disposes of. Two time a single RunFrame, one over behaviours with an empty Update and one over a
 * thousand routines that yield null; both step the host first, so that start-up work is over when
 * timing begins. The third times reads, writes and saves of PlayerPrefs against a store filled
 * beforehand.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;

namespace Cashroll.Benchmarks.Loop;

/// <summary>One frame of the bare player loop with 1,000 behaviours whose Update does nothing.</summary>
[MemoryDiagnoser]
public class LoopBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(1000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HostOptions());
        for (int i = 0; i < Behaviours; i++) new GameObject("b" + i).AddComponent<EmptyUpdate>();
        _host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "frame with 1,000 empty Updates")]
    public void Frame() => _host.RunFrame();

    public sealed class EmptyUpdate : Behaviour
    {
        protected override void Update()
        {
        }
    }
}

/// <summary>Resuming routines that wait a frame at a time.</summary>
[MemoryDiagnoser]
public class CoroutineBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HostOptions());
        var runner = new GameObject("runner").AddComponent<Runner>();
        for (int i = 0; i < 1000; i++) runner.StartCoroutine(Forever());
        _host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "frame resuming 1,000 routines")]
    public void Frame() => _host.RunFrame();

    /// <summary>
    /// Never ends, so the number of live routines stays at 1,000 however many frames are measured.
    /// </summary>
    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    public sealed class Runner : Behaviour
    {
    }
}

/// <summary>Cached reads and in-memory writes of the prefs store.</summary>
[MemoryDiagnoser]
public class PlayerPrefsBenchmarks
{
    private HeadlessHost _host = null!;
    private int _i;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HostOptions());
        // Makes key0 to key199, which include the key7, key8 and key42 used below; later writes
        // therefore replace values and the store does not grow.
        for (int i = 0; i < 200; i++) PlayerPrefs.SetInt("key" + i, i);
        PlayerPrefs.SetString("name", "value");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "cached GetInt")]
    public int Read() => PlayerPrefs.GetInt("key42");

    [Benchmark(Description = "SetInt (memory; disk write is deferred)")]
    public void Write() => PlayerPrefs.SetInt("key7", _i++);

    [Benchmark(Description = "Save of 200 keys to disk")]
    public void Save()
    {
        // Changes a value first, so that each Save has something new to write.
        PlayerPrefs.SetInt("key8", _i++);
        PlayerPrefs.Save();
    }
}
