/*
 * Runs particle systems and trails for set lengths of simulated time and checks the particle and
 * point counts, the stopping rules and the items that WorldRenderer.Collect builds from them.
 * MakeSystem configures a system while its object is inactive, so it starts with its settings in
 * place. Time passes only through Step and RunFor on the host, and the expected numbers follow
 * from rate, lifetime and speed over that time.
 */
using System.Numerics;

namespace Cashroll.Engine.Tests.World;

[Collection("Game")]
public sealed class EffectsTests
{
    /// <summary>
    /// The object is switched off while setup runs, because activation is what starts a system that
    /// plays on awake; settings made later would miss the start.
    /// </summary>
    private static ParticleSystem MakeSystem(Action<ParticleSystem> setup)
    {
        var go = new GameObject("fx");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void Burst_plays_out_over_its_lifetime_and_a_one_shot_stops()
    {
        using var host = new HeadlessHost();
        ParticleSystem ps = MakeSystem(p =>
        {
            p.Main.Loop = false;
            p.Main.Duration = 0.5f;
            p.Main.StartLifetime = 1f;
            // With no steady emission, the particles counted below come from the burst alone.
            p.Emission.RateOverTime = 0f;
            p.Emission.Bursts.Add(new ParticleBurst(0f, 12));
        });
        Assert.True(ps.IsPlaying);
        host.Step();
        Assert.Equal(12, ps.ParticleCount);
        host.RunFor(0.6);
        // After 0.6 s the 0.5 s duration is over, so emission has ended, but the particles live
        // for 1 s and are still there.
        Assert.False(ps.IsPlaying);
        Assert.Equal(12, ps.ParticleCount);
        // IsRunning stays true while particles are alive, even though IsPlaying is already false.
        Assert.True(ps.IsRunning);
        host.RunFor(0.6);
        // About 1.2 s have passed, longer than the lifetime, and with the last particle gone the
        // system counts as stopped.
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void Rate_emission_loops_and_respects_the_particle_cap()
    {
        using var host = new HeadlessHost();
        ParticleSystem ps = MakeSystem(p =>
        {
            p.Main.Duration = 1f;
            // Lifetime is far longer than the run, so no particle dies and the count equals the
            // number emitted.
            p.Main.StartLifetime = 10f;
            p.Emission.RateOverTime = 30f;
            p.Emission.Bursts.Add(new ParticleBurst(0f, 5));
        });
        host.RunFor(2.0);
        // 30 per second over two seconds plus a burst at the start of each of the two cycles (the third is just due).
        Assert.InRange(ps.ParticleCount, 60 + 10 - 2, 60 + 15 + 1);
        // The cap is lowered before the system is emptied, so the 80 requested particles are cut
        // to 50.
        ps.Main.MaxParticles = 50;
        ps.Clear();
        ps.Emit(80);
        Assert.Equal(50, ps.ParticleCount);
        ps.Stop(clear: true);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void Particles_fall_with_gravity_grow_over_life_and_are_drawn_as_billboards()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        ParticleSystem ps = MakeSystem(p =>
        {
            // Nothing is emitted by itself, so Particles[0] below is the one made by Emit.
            p.Main.PlayOnAwake = false;
            p.Main.StartSpeed = 0f;
            p.Main.StartLifetime = 2f;
            p.Main.StartSize = 0.5f;
            p.Main.GravityModifier = 1f;
            p.Main.SimulationSpace = ParticleSimulationSpace.World;
            p.Shape.Enabled = false;
            p.SizeOverLifetime.Enabled = true;
            p.SizeOverLifetime.Size = LinearCurve.Linear(1f, 3f);
        });
        Assert.False(ps.IsPlaying);
        ps.Emit(1);
        // Moves the emitter after emission; in world space the particle must stay at X = 0.
        ps.Transform.Position = new Vector3(5, 0, 0);
        host.RunFor(1.0);
        Particle p = ps.Particles[0];
        // A fall of one second under normal gravity is 0.5 × 9.81 × 1² ≈ 4.9, and the range leaves
        // room for the step size.
        Assert.InRange(p.Position.Y, -5.3f, -4.6f);
        Assert.Equal(0f, p.Position.X, 3);
        var list = new WorldDrawList();
        WorldRenderer.Collect(cam, list);
        ParticleDrawItem item = Assert.Single(list.Particles);
        ParticleBillboard b = list.Billboards[item.Start];
        // Half of the 2 s lifetime has passed, so the curve from 1 to 3 gives 2, and 2 × 0.5 = 1.
        Assert.InRange(b.Size, 0.95f, 1.05f);
        Assert.Equal(TransparentKind.Particles, Assert.Single(list.Transparent).Kind);
    }

    [Fact]
    public void Clone_of_a_particle_template_keeps_its_own_settings()
    {
        using var host = new HeadlessHost();
        ParticleSystem ps = MakeSystem(p => p.Main.StartSize = 2f);
        ParticleSystem clone = EngineObject.Instantiate(ps.GameObject).GetComponent<ParticleSystem>()!;
        clone.Main.StartSize = 4f;
        clone.Emission.Bursts.Add(new ParticleBurst(0, 1));
        // The size and the burst list of the source must not change with the clone's, so the
        // settings objects cannot be shared.
        Assert.Equal(2f, ps.Main.StartSize.Min);
        Assert.Empty(ps.Emission.Bursts);
        Assert.True(clone.IsPlaying);
    }

    [Fact]
    public void Trail_records_moving_positions_drops_old_ones_and_builds_a_strip()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 10, -10);
        cam.Transform.LookAt(Vector3.Zero);
        var go = new GameObject("roll");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.StartWidth = 0.4f;
        trail.EndWidth = 0f;
        trail.ColorGradient = new Gradient(Color.White, Color.White.WithAlpha(0f));
        for (int i = 0; i < 120; i++)
        {
            // Moves 0.1 per frame, so each step gives the trail a new position to record.
            go.Transform.Position += new Vector3(0, 0, 0.1f);
            host.Step();
        }
        // Half a second at 60 frames per second.
        Assert.InRange(trail.PositionCount, 29, 32);
        // Point 0 is the oldest one. Thirty frames of 0.1 make a length of 3, with one more frame
        // allowed.
        Assert.True(go.Transform.Position.Z - trail.PointAt(0).Position.Z <= 3.1f);
        var list = new WorldDrawList();
        WorldRenderer.Collect(cam, list);
        TrailDrawItem item = Assert.Single(list.Trails);
        // Each point gives two vertices, one for either edge of the strip.
        Assert.Equal(trail.PositionCount * 2, item.Count);
        TrailVertex h0 = list.TrailVertices[item.Start], h1 = list.TrailVertices[item.Start + 1];
        // The strip starts at the head, where the two edges are StartWidth apart and the gradient
        // is still opaque.
        Assert.Equal(0.4f, Vector3.Distance(h0.Position, h1.Position), 3);
        Assert.Equal(1f, h0.Color.A, 3);
        // The last vertex belongs to the tail, where alpha has reached 0 and U has run to 1.
        TrailVertex tail = list.TrailVertices[item.Start + item.Count - 1];
        Assert.Equal(0f, tail.Color.A, 3);
        Assert.Equal(1f, tail.Uv.X, 3);
        // Points already recorded are not removed at once; they age out, and 0.6 s is longer than
        // the 0.5 s they are kept.
        trail.Emitting = false;
        host.RunFor(0.6);
        Assert.Equal(0, trail.PositionCount);
        trail.Emitting = true;
        host.Step(3);
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }
}
