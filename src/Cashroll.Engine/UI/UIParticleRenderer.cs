using System.Numerics;

namespace Cashroll.Engine.UI;

/// <summary>
/// Draws the <see cref="ParticleSystem"/> on its object as part of the canvas, in hierarchy order like any
/// other graphic, so an effect sits between the panels it belongs between. Particles are simulated in
/// the object's local units (canvas units under a canvas), one quad each with <see cref="Sprite"/>; the
/// material's <see cref="UIMaterial.Blending"/> picks alpha or additive blending. The system is then left
/// out of the 3D pass.
/// </summary>
[RequireComponent(typeof(ParticleSystem))]
public sealed class UIParticleRenderer : Graphic
{
    [NonSerialized] private ParticleSystem? _system;
    [NonSerialized] private int _drawnFrame = -1;

    /// <summary>A particle renderer that does not catch pointer events.</summary>
    public UIParticleRenderer() => RaycastTarget = false;

    /// <summary>The picture of one particle; null draws plain squares.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>
    /// Turns per second of a paper flip about each particle's own vertical axis (its width swings between
    /// full and edge-on); 0 keeps particles flat.
    /// </summary>
    public float FlipSpeed { get; set; }

    /// <summary>Width over height of one particle (a ribbon is longer than wide).</summary>
    public float Aspect { get; set; } = 1f;

    /// <inheritdoc/>
    public override Texture2D? MainTexture => Sprite?.Texture;

    /// <summary>The particle system on this object, or null.</summary>
    public ParticleSystem? System => _system ??= GetComponent<ParticleSystem>();

    /// <summary>Particles in the last mesh (what was really drawn, not what the system holds).</summary>
    public int DrawnParticles { get; private set; }

    // Rebuilt every frame while particles live; an empty system keeps its empty mesh.
    /// <inheritdoc/>
    protected override int MeshKey
    {
        get
        {
            ParticleSystem? ps = System;
            if (ps is null || ps.ParticleCount == 0) return _drawnFrame == -1 ? 0 : -1;
            return Time.FrameCount;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (System is { } ps) ps.uiRenderer = this;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (_system is not null && _system.uiRenderer == this) _system.uiRenderer = null;
        base.OnDisable();
    }

    /// <inheritdoc/>
    protected override void OnPopulateMesh(UIMesh mesh)
    {
        DrawnParticles = 0;
        ParticleSystem? ps = System;
        if (ps is null || ps.ParticleCount == 0)
        {
            _drawnFrame = -1;
            return;
        }
        _drawnFrame = Time.FrameCount;
        bool world = ps.Main.SimulationSpace == ParticleSimulationSpace.World;
        bool sizeCurve = ps.SizeOverLifetime.Enabled, colorCurve = ps.ColorOverLifetime.Enabled;
        Vector4 uv = Image.OuterUV(Sprite);
        Color tint = Color;
        float flip = FlipSpeed * MathF.Tau;
        foreach (ref readonly Particle p in ps.Particles)
        {
            float t = p.Age / p.Lifetime;
            Vector3 pos3 = world ? Transform.InverseTransformPoint(p.Position) : p.Position;
            float size = p.StartSize * (sizeCurve ? ps.SizeOverLifetime.Size.Evaluate(t) : 1f);
            Color c = (colorCurve ? p.StartColor * ps.ColorOverLifetime.Color.Evaluate(t) : p.StartColor) * tint;
            if (size <= 0f || c.A <= 0f) continue;
            float hw = size * 0.5f * Aspect, hh = size * 0.5f;
            // The flip phase is offset by the start roll so a burst does not flip in step.
            if (flip != 0f) hw *= MathF.Max(0.12f, MathF.Abs(MathF.Cos(p.Age * flip + p.Rotation * 3f)));
            float cos = MathF.Cos(p.Rotation), sin = MathF.Sin(p.Rotation);
            var x = new Vector2(cos, sin) * hw;
            var y = new Vector2(-sin, cos) * hh;
            var o = new Vector2(pos3.X, pos3.Y);
            mesh.AddQuad(
                new UIVertex(o - x - y, new Vector2(uv.X, uv.Y), c),
                new UIVertex(o - x + y, new Vector2(uv.X, uv.W), c),
                new UIVertex(o + x + y, new Vector2(uv.Z, uv.W), c),
                new UIVertex(o + x - y, new Vector2(uv.Z, uv.Y), c));
            DrawnParticles++;
        }
    }
}
