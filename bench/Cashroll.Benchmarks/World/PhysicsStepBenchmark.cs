using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Cashroll.Benchmarks.World;

/// <summary>
/// One fixed step of a level-sized world: 500 dynamic boxes dropped on a track, landing inside 100 static
/// triggers (so trigger pairs are entered and kept every step), plus a kinematic ball running through them.
/// Each invocation drops the boxes again and runs one second of steps, so falling, landing and resting all count.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const int Steps = 50;
    private HeadlessHost _host = null!;
    private PhysicsWorld _world = null!;
    private readonly List<Rigidbody> _boxes = new();
    private readonly List<Vector3> _starts = new();
    private GameObject _ball = null!;

    [Params(false, true)]
    public bool MultiThreaded { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var track = new GameObject("Track") { Layer = LayerMask.NameToLayer("Ground") };
        track.AddComponent<BoxCollider>().Size = new Vector3(6, 1, 120);
        track.Transform.Position = new Vector3(0, -0.5f, 50);
        for (int i = 0; i < 100; i++)
        {
            var gate = new GameObject("Trigger" + i) { Layer = LayerMask.NameToLayer("Collection") };
            var box = gate.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.5f, 1f, 0.8f);
            box.IsTrigger = true;
            gate.Transform.Position = new Vector3((i % 3 - 1) * 1.8f, 0.5f, i);
        }
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject("Box" + i) { Layer = LayerMask.NameToLayer("Ball") };
            go.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
            var start = new Vector3((i % 5 - 2) * 1.1f, 1f + (i / 250) * 0.6f, (i / 5) % 50 * 2f);
            go.Transform.Position = start;
            _boxes.Add(go.AddComponent<Rigidbody>());
            _starts.Add(start);
        }
        _ball = new GameObject("Ball");
        _ball.AddComponent<SphereCollider>().Radius = 0.25f;
        _ball.AddComponent<Rigidbody>().IsKinematic = true;
        _world = PhysicsWorld.Current;
        _world.MultiThreaded = MultiThreaded;
        Reset();
        for (int i = 0; i < 3; i++) RunSecond();
        // The measured world must really be busy: boxes resting on the track inside triggers.
        if (_world.ContactPairCount < 400 || _world.TriggerPairCount < 100)
            throw new InvalidOperationException($"world not settled as expected: {_world.ContactPairCount} contacts, {_world.TriggerPairCount} trigger pairs");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(OperationsPerInvoke = Steps)]
    public void FixedStep() => RunSecond();

    private void RunSecond()
    {
        Reset();
        for (int s = 0; s < Steps; s++)
        {
            _ball.Transform.Position += new Vector3(0, 0, 0.2f);
            _world.StepNow();
        }
    }

    private void Reset()
    {
        for (int i = 0; i < _boxes.Count; i++)
        {
            Rigidbody rb = _boxes[i];
            rb.Position = _starts[i];
            rb.Rotation = Quaternion.Identity;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            rb.WakeUp();
        }
        _ball.Transform.Position = new Vector3(0, 0.5f, -2);
    }
}
