using Common;

namespace UI;

/// <summary>
/// Particle effects drawn on a canvas (in reference-canvas units, 1080 × 1920): the high-score ribbons,
/// the bonus-level bills and the additive sparkle that goes with each. Every effect is one burst that
/// waits for <see cref="ParticleSystem.Play"/>; the sparkle is a child and plays with it.
/// </summary>
public static class UiEffects
{
    // Canvas units per second squared, from the physics gravity of 9.81.
    private const float FallModifier = 160f;

    private static readonly Color[] s_confetti =
    {
        new(1f, 0.24f, 0.42f, 1f), new(1f, 0.8f, 0.1f, 1f), new(0.2f, 0.82f, 1f, 1f),
        new(0.45f, 1f, 0.35f, 1f), new(0.95f, 0.45f, 1f, 1f), new(1f, 0.55f, 0.15f, 1f), Color.White,
    };

    /// <summary>Paper ribbons thrown out all round the point, fluttering down across the screen.</summary>
    public static ParticleSystem Ribbons(RectTransform rt)
    {
        ParticleSystem ps = Burst(rt, count: 110, life: (2.6f, 3.6f), speed: (300f, 1000f), size: (30f, 46f));
        ps.Main.StartPalette = s_confetti;
        ps.Main.StartRotation = new ParticleRange(0f, 360f);
        ps.Main.GravityModifier = FallModifier * 0.5f;
        ps.Shape.ShapeType = ParticleShapeType.Circle;
        ps.Shape.Radius = 160f;
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Color = FadeLate();
        UIParticleRenderer r = Renderer(ps, "white", Blending.Alpha);
        r.Aspect = 0.45f;
        r.FlipSpeed = 1.6f;
        Sparkle(rt, new Color(1f, 0.86f, 0.35f, 1f));
        return ps;
    }

    /// <summary>Bills bursting out of the point and tumbling down: the bonus-level payout.</summary>
    public static ParticleSystem Bills(RectTransform rt)
    {
        ParticleSystem ps = Burst(rt, count: 40, life: (2.4f, 3.2f), speed: (300f, 900f), size: (70f, 100f));
        ps.Main.StartRotation = new ParticleRange(-30f, 30f);
        ps.Main.GravityModifier = FallModifier * 0.6f;
        ps.Shape.ShapeType = ParticleShapeType.Circle;
        ps.Shape.Radius = 80f;
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Color = FadeLate();
        UIParticleRenderer r = Renderer(ps, "note_50", Blending.Alpha);
        if (r.Sprite is { } s) r.Aspect = s.TextureRect.Width / s.TextureRect.Height;
        r.FlipSpeed = 0.8f;
        Sparkle(rt, new Color(0.55f, 1f, 0.45f, 1f));
        return ps;
    }

    /// <summary>A glow flash and stars, added to what is behind so they light it up.</summary>
    private static void Sparkle(RectTransform parent, Color color)
    {
        RectTransform glowRt = UiBuild.Stretch("Glow", parent);
        ParticleSystem glow = Burst(glowRt, count: 3, life: (0.5f, 0.7f), speed: (0f, 20f), size: (520f, 700f));
        glow.Main.StartColor = color.WithAlpha(0.55f);
        glow.Main.GravityModifier = 0f;
        glow.SizeOverLifetime.Enabled = true;
        glow.SizeOverLifetime.Size = LinearCurve.Linear(0.6f, 1.3f);
        glow.ColorOverLifetime.Enabled = true;
        glow.ColorOverLifetime.Color = new Gradient(Color.White, Color.White.WithAlpha(0f));
        Renderer(glow, "glow", Blending.Additive);

        RectTransform starsRt = UiBuild.Stretch("Stars", parent);
        ParticleSystem stars = Burst(starsRt, count: 36, life: (0.7f, 1.3f), speed: (250f, 900f), size: (28f, 60f));
        stars.Main.StartColor = color;
        stars.Main.StartColorMax = Color.White;
        stars.Main.GravityModifier = 20f;
        stars.Main.StartRotation = new ParticleRange(0f, 360f);
        stars.Shape.ShapeType = ParticleShapeType.Circle;
        stars.Shape.Radius = 80f;
        stars.SizeOverLifetime.Enabled = true;
        stars.SizeOverLifetime.Size = LinearCurve.Linear(1f, 0.2f);
        stars.ColorOverLifetime.Enabled = true;
        stars.ColorOverLifetime.Color = new Gradient(Color.White, Color.White.WithAlpha(0f));
        Renderer(stars, "star", Blending.Additive);
    }

    // Full colour for most of the life, then fading out.
    private static Gradient FadeLate()
    {
        var g = new Gradient();
        g.SetKeys([new(Color.White, 0f), new(Color.White, 1f)], [new(1f, 0f), new(1f, 0.75f), new(0f, 1f)]);
        return g;
    }

    private static ParticleSystem Burst(RectTransform rt, int count, (float, float) life, (float, float) speed, (float, float) size)
    {
        ParticleSystem ps = rt.GameObject.AddComponent<ParticleSystem>();
        ps.Main.PlayOnAwake = false;
        ps.Main.Loop = false;
        ps.Main.Duration = 0.2f;
        ps.Main.MaxParticles = count;
        ps.Main.StartLifetime = new ParticleRange(life.Item1, life.Item2);
        ps.Main.StartSpeed = new ParticleRange(speed.Item1, speed.Item2);
        ps.Main.StartSize = new ParticleRange(size.Item1, size.Item2);
        ps.Main.GravityModifier = FallModifier;
        ps.Main.SimulationSpace = ParticleSimulationSpace.Local;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts.Add(new ParticleBurst(0f, count));
        ps.Shape.ShapeType = ParticleShapeType.Circle;
        ps.Shape.Radius = 1f;
        // Added to a live object it began at once, before PlayOnAwake was turned off.
        ps.Stop(clear: true);
        return ps;
    }

    private static UIParticleRenderer Renderer(ParticleSystem ps, string sprite, Blending blending)
    {
        UIParticleRenderer r = ps.GameObject.AddComponent<UIParticleRenderer>();
        r.Sprite = UiBuild.UiSprite(sprite);
        if (blending == Blending.Additive) r.Material = UIMaterial.CreateAdditive();
        return r;
    }
}
