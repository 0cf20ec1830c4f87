/*
 * Checks that a particle effect under a canvas is drawn as UI, in its place among the panels, and
 * that playing an effect also starts the effects beneath it. Effect builds a stopped one-burst
 * system that plays only when a test calls Play. The first test then steps the host and collects
 * draw items from both the UI and the world renderer to see which of them has the particles; the
 * second reads particle counts.
 */
using System.Numerics;

namespace Cashroll.Engine.Tests.UI;

[Collection("Game")]
public sealed class UIParticleTests
{
    /// <summary>
    /// With no rate and a single burst at time 0, the system emits exactly count particles per
    /// play. They live 2 seconds, long after the 0.2 second duration has ended.
    /// </summary>
    private static ParticleSystem Effect(Transform parent, int count, float speed)
    {
        RectTransform rt = UIFixture.Rect("fx", parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 300f), new Vector2(10f, 10f));
        ParticleSystem ps = rt.GameObject.AddComponent<ParticleSystem>();
        ps.Main.PlayOnAwake = false;
        ps.Main.Loop = false;
        ps.Main.Duration = 0.2f;
        ps.Main.StartLifetime = 2f;
        ps.Main.StartSpeed = speed;
        ps.Main.StartSize = 40f;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts.Add(new ParticleBurst(0f, count));
        ps.Shape.ShapeType = ParticleShapeType.Circle;
        ps.Shape.Radius = 1f;
        // Added to a live object, it started playing before PlayOnAwake was turned off.
        ps.Stop(clear: true);
        return ps;
    }

    [Fact]
    public void A_playing_effect_is_drawn_between_the_panels_around_it_and_not_in_the_3D_pass()
    {
        using var host = new HeadlessHost();
        Screen.SetSize(540, 960);
        Canvas canvas = UIFixture.Canvas("c");
        UIFixture.Image("below", canvas.Transform, Vector2.Zero, new Vector2(600, 600));
        ParticleSystem ps = Effect(canvas.Transform, 12, 200f);
        UIParticleRenderer renderer = ps.GameObject.AddComponent<UIParticleRenderer>();
        renderer.Material = UIMaterial.CreateAdditive();
        UIFixture.Image("above", canvas.Transform, new Vector2(0f, -600f), new Vector2(300, 100));
        var camera = new GameObject("cam").AddComponent<Camera>();
        // The camera faces the effect's position, so an empty world list later means the effect
        // was left out, not that it was out of view.
        camera.Transform.Position = new Vector3(270f, 630f, -600f);
        var items = new List<UIDrawItem>();

        host.Step();
        UIRenderer.Collect(items);
        // An idle effect adds no draw item, even with its renderer enabled.
        Assert.Equal(["below", "above"], items.Select(i => i.Graphic.Name));

        ps.Play();
        host.RunFor(0.5);
        UIRenderer.Collect(items);
        Assert.Equal(["below", "fx", "above"], items.Select(i => i.Graphic.Name));
        UIDrawItem fx = items[1];
        Assert.Equal(Blending.Additive, fx.Material!.Blending);
        // Each particle is one quad of 4 vertices.
        Assert.Equal(12 * 4, fx.Mesh.Vertices.Count);
        Assert.Equal(12, renderer.DrawnParticles);
        // Half a second at 200 units a second from (0, 300): a ring of radius ~100 units (50 px at scale 0.5).
        var centre = new Vector2(270f, 480f + 150f);
        float[] radii = Enumerable.Range(0, 12).Select(p => Vector2.Distance(centre, QuadCentre(fx.Mesh, p))).ToArray();
        Assert.All(radii, r => Assert.InRange(r, 45f, 55f));
        Assert.All(fx.Mesh.Vertices, v => Assert.True(v.Color.A > 0.5f));

        var world = new WorldDrawList();
        WorldRenderer.Collect(camera, world);
        Assert.Empty(world.Particles);
        renderer.Enabled = false;
        WorldRenderer.Collect(camera, world);
        // With the UI renderer off, the same particles turn up in the world pass, which shows that
        // the renderer is what kept them out.
        Assert.Single(world.Particles);
        renderer.Enabled = true;

        // Three seconds after the burst the 2 second lifetimes are over, so the effect drops out
        // of the list again.
        host.RunFor(2.5);
        UIRenderer.Collect(items);
        Assert.Equal(["below", "above"], items.Select(i => i.Graphic.Name));
    }

    [Fact]
    public void Playing_an_effect_plays_the_layers_under_it()
    {
        using var host = new HeadlessHost();
        Canvas canvas = UIFixture.Canvas("c");
        ParticleSystem outer = Effect(canvas.Transform, 3, 10f);
        ParticleSystem inner = Effect(outer.Transform, 5, 10f);

        outer.Play();
        host.Step();

        Assert.Equal((3, 5), (outer.ParticleCount, inner.ParticleCount));
        outer.Stop(clear: true);
        // Clearing both systems ensures that the inner count of 0 below is not left over from the
        // first play.
        inner.Stop(clear: true);
        outer.Play(withChildren: false);
        host.Step();
        Assert.Equal((3, 0), (outer.ParticleCount, inner.ParticleCount));
    }

    /// <summary>
    /// Averages the four corners, which gives the centre whatever the quad's rotation. Quads lie
    /// one after another: quad 11 uses vertices 44 to 47.
    /// </summary>
    private static Vector2 QuadCentre(UIMesh mesh, int quad)
    {
        Vector2 sum = Vector2.Zero;
        for (int i = 0; i < 4; i++) sum += mesh.Vertices[quad * 4 + i].Position;
        return sum / 4f;
    }
}
