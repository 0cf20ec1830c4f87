using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Cashroll.Benchmarks.Tweens;

/// <summary>
/// One frame of the tween update with many running tweens: half move transforms, half drive float
/// setters. The steering case also kills one tween and starts a new one each frame, as the ball does.
/// </summary>
[MemoryDiagnoser]
public class TweenUpdateBenchmarks
{
    private const float Dt = 1f / 60f;
    private HeadlessHost _host = null!;
    private float[] _values = null!;
    private Transform _ball = null!;
    private Tweener _steer;
    private int _frame;

    [Params(10_000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Step();
        _values = new float[Count / 2];
        for (int i = 0; i < Count / 2; i++)
        {
            Transform t = new GameObject("t" + i).Transform;
            t.LocalMoveTo(new Vector3(1, 2, 3), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < Count / 2; i++)
        {
            int k = i;
            Tweening.To(() => _values[k], v => _values[k] = v, 10f, 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        _ball = new GameObject("ball").Transform;
        // Warm the pool so that the steady state is measured.
        for (int i = 0; i < 4; i++) Steer();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "update 10k running tweens")]
    public void Update() => TweenManager.Update(Dt, Dt);

    [Benchmark(Description = "update 10k + kill/start one tween")]
    public void UpdateWithSteering() => Steer();

    [Benchmark(Description = "whole headless frame with 10k tweens")]
    public void Frame() => _host.Step();

    private void Steer()
    {
        _frame++;
        _ball.Position += new Vector3(0, 0, 0.05f);
        _steer.Kill();
        _steer = _ball.MoveXTo((_frame & 1) == 0 ? 1f : -1f, 0.3f);
        TweenManager.Update(Dt, Dt);
    }
}
