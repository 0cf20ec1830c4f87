/*
 * Measures TweenManager.Update while Count looping sequences run, alone and together with the cost
 * of starting one short sequence on a popup. Setup creates the looping ones and then calls PopIn
 * eight times, so that the replace-and-build path has run before timing starts. The benchmarks
 * drive the tween manager directly with a fixed step of 1/60 second, without stepping the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Cashroll.Benchmarks.Tweens;

/// <summary>
/// Sequences as the screens use them (pop-in scale steps, a move, a callback), looping so they keep
/// running; plus a sequence built, played and auto-killed every frame, which must come from the pool.
/// </summary>
[MemoryDiagnoser]
public class SequenceUpdateBenchmarks
{
    private const float Dt = 1f / 60f;
    private HeadlessHost _host = null!;
    private Transform _popup = null!;
    private int _calls;
    private Action _onStep = null!;

    [Params(2_000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Step();
        _onStep = () => _calls++;
        for (int i = 0; i < Count; i++)
        {
            Transform t = new GameObject("s" + i).Transform;
            Tweening.Sequence()
                .Append(t.ScaleTo(1.1f, 0.2f))
                .Append(t.ScaleTo(1f, 0.05f))
                .Join(t.LocalMoveTo(new Vector3(0, 1, 0), 0.3f))
                .AppendCallback(_onStep)
                .SetEase(Ease.OutQuad)
                .SetLoops(-1, LoopType.Yoyo);
        }
        _popup = new GameObject("popup").Transform;
        for (int i = 0; i < 8; i++) PopIn();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "update 2k looping sequences (3 tweens each)")]
    public void Update() => TweenManager.Update(Dt, Dt);

    [Benchmark(Description = "update 2k + build a fresh 2-step sequence")]
    public void UpdateWithNewSequence() => PopIn();

    private void PopIn()
    {
        // Kill first: a sequence left from the last call would go on scaling the popup against the
        // new one.
        _popup.KillTweens();
        _popup.LocalScale = Vector3.Zero;
        Tweening.Sequence(_popup)
            .Append(_popup.ScaleTo(1.1f, 0.2f))
            .Append(_popup.ScaleTo(1f, 0.05f))
            .SetEase(Ease.OutQuad);
        // Advances the looping sequences too, so UpdateWithNewSequence costs one Update plus the
        // kill and the build.
        TweenManager.Update(Dt, Dt);
    }
}
