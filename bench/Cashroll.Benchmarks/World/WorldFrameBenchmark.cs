/*
 * Measures one simulated frame followed by the collection of a camera's draw list. Setup builds
 * the scene of notes, text boards, particle effects and a trail, then runs Frame 120 times so that
 * effects, trail and list are filled before timing. Frame moves the trail's object, steps the host
 * and only then collects, so the list reflects the state after the step.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Cashroll.Benchmarks.World;

/// <summary>
/// The drawing side of a level frame: simulate four running particle effects and one trail, then collect a
/// camera's draw list of 600 meshes, 60 boards of 3D text and the effects. Steady state must not allocate.
/// </summary>
[MemoryDiagnoser]
public class WorldFrameBenchmark
{
    private HeadlessHost _host = null!;
    private Camera _camera = null!;
    private readonly WorldDrawList _list = new();
    private readonly List<ParticleSystem> _effects = new();
    private GameObject _roll = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = new Vector3(0, 4, -6);
        camGo.Transform.EulerAngles = new Vector3(25, 0, 0);
        _camera = camGo.AddComponent<Camera>();
        new GameObject("Sun").AddComponent<Light>();
        // One mesh and one material serve all 600 notes; only the positions differ.
        Mesh box = MeshGenerator.Box(0.3f);
        var lit = new Material(ShaderNames.Lit);
        for (int i = 0; i < 600; i++)
        {
            var go = new GameObject("note" + i);
            // Nine columns 0.2 apart, from x = -0.8 to 0.8, with each note 0.05 further along z
            // than the last.
            go.Transform.Position = new Vector3((i % 9 - 4) * 0.2f, 0.2f, i * 0.05f);
            go.AddComponent<MeshFilter>().Mesh = box;
            go.AddComponent<MeshRenderer>().SharedMaterial = lit;
        }
        for (int i = 0; i < 60; i++)
        {
            var board = new GameObject("board" + i).AddComponent<TextMesh>();
            board.Transform.Position = new Vector3(i % 2 == 0 ? -0.5f : 0.5f, 1, i * 0.6f);
            board.FontSize = 48;
            board.Text = i % 2 == 0 ? "x2" : "+$1.50";
            board.Anchor = TextAnchor.MiddleCenter;
        }
        for (int i = 0; i < 4; i++)
        {
            var fx = new GameObject("coins" + i).AddComponent<ParticleSystem>();
            fx.Transform.Position = new Vector3(0, 0.5f, i * 2f);
            // With 60 particles emitted a second and a life of one second, each effect levels off
            // at about 60 live particles.
            fx.Main.StartLifetime = 1f;
            fx.Main.GravityModifier = 1f;
            fx.Emission.RateOverTime = 60f;
            fx.ColorOverLifetime.Enabled = true;
            fx.SizeOverLifetime.Enabled = true;
            _effects.Add(fx);
        }
        _roll = new GameObject("roll");
        _roll.AddComponent<TrailRenderer>().Time = 0.5f;
        for (int i = 0; i < 120; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Frame()
    {
        // The object has to keep moving, or the trail would gain no new length to draw.
        _roll.Transform.Position += new Vector3(0, 0, 0.05f);
        _host.Step();
        WorldRenderer.Collect(_camera, _list);
        return _list.Opaque.Count + _list.Transparent.Count;
    }
}
