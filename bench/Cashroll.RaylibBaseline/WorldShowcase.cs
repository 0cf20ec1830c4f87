/*
 * Builds a small 3D scene in which see-through objects overlap at different depths, runs it for a
 * fixed stretch of game time and saves the last frame. Run steps a manual clock by hand, so
 * machine speed does not change how far the motion gets. Build places the objects, calling Sparks
 * only when particles are wanted, and Circler moves the object that leaves the trail.
 */
using System.Numerics;
using Cashroll.Engine.Content;
using Cashroll.Engine.Core;
using Cashroll.Engine.Hosts;
using Cashroll.Engine.Loop;
using Cashroll.Engine.Mathematics;
using Cashroll.Engine.Rendering;
using Cashroll.Engine.Scenes;
using Cashroll.Engine.UI;
using Cashroll.Engine.Raylib;

namespace Cashroll.RaylibBaseline;

/// <summary>
/// A 3D scene using every blended world path (sprites, 3D text, blob shadows, particles, a trail,
/// a transparent mesh between them) on a manual clock. Particles start from an unseeded random
/// source, so only a still scene (without them) gives the same screenshot on every run.
/// </summary>
internal static class WorldShowcase
{
    public static string Run(int width, int height, string path, string contentDir, bool particles)
    {
        var backend = new RaylibBackend(new RaylibBackendOptions { Width = width, Height = height, Paced = false, Audio = false, ContentDirectory = contentDir });
        var clock = new ManualClock();
        using var host = new GameHost(backend, clock, new HostOptions { ContentDirectory = contentDir, ScreenWidth = width, ScreenHeight = height });
        // The lambda carries the particles choice into the scene builder.
        SceneManager.Register("WorldShowcase", () => Build(particles));
        SceneManager.LoadScene("WorldShowcase");
        // Ninety steps of 1/60 s make 1.5 s of game time. That is longer than the trail's 1 s, and
        // equal to a particle's lifetime, so both effects have had time to build up.
        for (int i = 0; i < 90; i++)
        {
            // The clock moves before the frame runs, so each frame sees a step of exactly 1/60 s.
            clock.Advance(1.0 / 60.0);
            host.RunFrame();
        }
        return backend.TakeScreenshot(path) ? $"world showcase {backend.DrawingWidth}x{backend.DrawingHeight}: {path}" : "world showcase: screenshot failed";
    }

    private static void Build(bool particles)
    {
        var cam = new GameObject("Camera");
        Camera c = cam.AddComponent<Camera>();
        c.ClearFlags = CameraClearFlags.Skybox;
        cam.Transform.Position = new Vector3(0, 3, -8);
        cam.Transform.LocalEulerAngles = new Vector3(15, 0, 0);
        new GameObject("Sun").AddComponent<Light>().Transform.LocalEulerAngles = new Vector3(50, -30, 0);

        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().Mesh = MeshGenerator.Box(new Vector3(12, 0.1f, 12));
        ground.AddComponent<MeshRenderer>().Material = new Material(ShaderNames.Lit) { Color = new Color(0.3f, 0.6f, 0.3f) };
        // The slab is 0.1 thick, so its top lies at -0.75, the same height the blob shadows use
        // below. Move one and the other must follow.
        ground.Transform.Position = new Vector3(0, -0.8f, 2);

        for (int i = 0; i < 3; i++)
        {
            var box = new GameObject("Box" + i);
            box.AddComponent<MeshFilter>().Mesh = MeshGenerator.Box(0.8f);
            box.AddComponent<MeshRenderer>().Material = new Material(ShaderNames.Lit) { Color = new Color(0.9f, 0.3f + 0.3f * i, 0.2f) };
            box.Transform.Position = new Vector3(-2.5f + 2.5f * i, 0.4f + 0.5f * i, 1 + i);
            BlobShadow s = box.AddComponent<BlobShadow>();
            // With the raycast off, the shadow relies on the fixed GroundHeight set next.
            s.UseRaycast = false;
            s.GroundHeight = -0.75f;
            s.Size = 1.4f;
            s.Opacity = 0.6f;
        }

        var glass = new GameObject("Glass");
        glass.AddComponent<MeshFilter>().Mesh = MeshGenerator.Box(new Vector3(3, 1.5f, 0.1f));
        // Alpha 0.4 alone is not the whole setting: the transparent queue places the pane with the
        // blended objects.
        glass.AddComponent<MeshRenderer>().Material = new Material(ShaderNames.Unlit) { Color = new Color(0.4f, 0.7f, 1f, 0.4f), RenderQueue = Material.TransparentQueue };
        glass.Transform.Position = new Vector3(1.2f, 0.6f, -0.5f);

        Texture2D tex = Checker();
        var sprite = new Sprite("checker", tex, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), Vector4.Zero, 64f);
        for (int i = 0; i < 4; i++)
        {
            var go = new GameObject("Sprite" + i);
            SpriteRenderer sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            // Each sprite is more transparent than the one before, from alpha 1 down to 0.55.
            sr.Color = new Color(1f, 1f - 0.2f * i, 0.6f + 0.1f * i, 1f - 0.15f * i);
            // Depths run -1, -0.2, 0.6 and 1.4, so the first sprite is in front of the glass at
            // -0.5 and the others are behind it. Wrong ordering of blended objects would show
            // here.
            go.Transform.Position = new Vector3(-3f + 1.6f * i, 1.8f, -1f + 0.8f * i);
            go.Transform.LocalEulerAngles = new Vector3(0, 0, 15 * i);
        }

        for (int i = 0; i < 3; i++)
        {
            var go = new GameObject("Text" + i);
            TextMesh t = go.AddComponent<TextMesh>();
            t.Text = i == 0 ? "+$125 coins" : i == 1 ? "Привет ไทย 现金" : "Combo x3!";
            t.FontSize = 48;
            t.CharacterSize = 0.1f;
            t.Anchor = TextAnchor.MiddleCenter;
            t.Color = i == 0 ? new Color(1f, 0.9f, 0.2f) : i == 1 ? Color.White : new Color(1f, 0.4f, 0.8f, 0.8f);
            go.Transform.Position = new Vector3(-1.5f + 1.5f * i, 3f - 0.6f * i, 0.5f * i);
            // The texts face -20, 0 and 20 degrees of yaw, so only the middle one is seen without
            // a turn.
            go.Transform.LocalEulerAngles = new Vector3(0, -20 + 20 * i, 0);
        }

        if (particles) Sparks();

        var runner = new GameObject("Runner");
        // Circler moves this object each update, and the trail on the same object follows it. At 3
        // radians per second, a 1 s trail covers nearly half the circle.
        runner.AddComponent<Circler>();
        TrailRenderer trail = runner.AddComponent<TrailRenderer>();
        trail.Time = 1f;
        trail.StartWidth = 0.3f;
        // The end colour has alpha 0, so the trail fades out instead of stopping at a hard edge.
        trail.ColorGradient = new Gradient(new Color(0.2f, 1f, 1f, 1f), new Color(0.2f, 0.2f, 1f, 0f));
    }

    private static void Sparks()
    {
        var fx = new GameObject("Sparks");
        ParticleSystem ps = fx.AddComponent<ParticleSystem>();
        ps.Main.StartLifetime = 1.5f;
        ps.Main.StartSpeed = 1.5f;
        ps.Main.StartSize = 0.25f;
        ps.Main.StartColor = new Color(1f, 0.8f, 0.2f, 0.9f);
        // At 60 a second and a 1.5 s lifetime, about 90 particles are alive once the stream is
        // full.
        ps.Emission.RateOverTime = 60f;
        fx.Transform.Position = new Vector3(2.5f, 0.5f, 0f);
    }

    /// <summary>
    /// Unlike the UI canvas's checker, this one has no dark frame, and its white squares are half
    /// transparent, so what lies behind a sprite shows through them.
    /// </summary>
    private static Texture2D Checker()
    {
        var t = new Texture2D(64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                t.SetPixel(x, y, (x / 8 + y / 8) % 2 == 0 ? new Color(x / 64f, 0.6f, y / 64f) : new Color(1f, 1f, 1f, 0.5f));
        t.Apply();
        return t;
    }
}
