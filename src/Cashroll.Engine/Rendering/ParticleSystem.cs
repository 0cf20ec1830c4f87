/*
 * Keeps a particle effect running: Simulate first emits what the elapsed time calls for, then ages
 * and moves the live particles, and Collect turns them into billboards for the frame's draw list.
 * Live particles fill the first _count slots of _particles in no lasting order, since a dead one
 * is overwritten by the last. Rate emission, bursts and manual Emit calls all end in EmitOne,
 * which enforces the particle limit and takes the start position and direction from SampleShape.
 * Positions are stored in the space chosen by Main.SimulationSpace, so Bounds and Collect apply
 * the object's matrix only to local ones. Registration with RenderRegistry follows the object's
 * active state and can start playback.
 */
using System.Numerics;

namespace Cashroll.Engine.Rendering;

/// <summary>
/// A small particle effect: burst and rate emission from a cone, sphere or box, with lifetime, speed, size,
/// colour, gravity, and size and colour over life. Particles are plain structs in one array, simulated in the
/// animation phase; once its array has grown to what the effect needs, a running system allocates nothing.
/// Drawn as camera-facing billboards with <see cref="Renderer.Material"/>.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    [NonSerialized] private Particle[] _particles = new Particle[16];
    [NonSerialized] private int _count;
    [NonSerialized] private bool _playing;
    /// <summary>
    /// Grows only while playing and includes the start delay; after a stop it keeps its last value
    /// until the next Play.
    /// </summary>
    [NonSerialized] private float _time;
    /// <summary>
    /// Position within the current cycle in seconds, start delay excluded.
    /// </summary>
    [NonSerialized] private float _cycle;
    /// <summary>
    /// Fraction of a particle still owed by the rate. At 10 per second and steps of 0.04 s it goes
    /// 0.4, 0.8, 1.2; the third step emits one and keeps 0.2, so low rates work at high frame
    /// rates.
    /// </summary>
    [NonSerialized] private float _emitCarry;
    /// <summary>
    /// True until the first burst check of a cycle, so that a burst at time 0 is not lost to the
    /// open lower end of the interval.
    /// </summary>
    [NonSerialized] private bool _cycleFresh;
    [NonSerialized] private bool _registered;
    [NonSerialized] private readonly Random _random = new();

    /// <summary>Timing and start values.</summary>
    public ParticleMainModule Main { get; private set; } = new();

    /// <summary>Emission rate and bursts.</summary>
    public ParticleEmissionModule Emission { get; private set; } = new();

    /// <summary>Where particles start and which way they go.</summary>
    public ParticleShapeModule Shape { get; private set; } = new();

    /// <summary>Size over lifetime.</summary>
    public ParticleSizeOverLifetimeModule SizeOverLifetime { get; private set; } = new();

    /// <summary>Colour over lifetime.</summary>
    public ParticleColorOverLifetimeModule ColorOverLifetime { get; private set; } = new();

    /// <summary>Emitting (until stopped, or until a non-looping cycle has run out).</summary>
    public bool IsPlaying => _playing;

    /// <summary>Emitting or still showing particles.</summary>
    public bool IsRunning => _playing || _count > 0;

    /// <summary>Neither emitting nor showing particles.</summary>
    public bool IsStopped => !_playing && _count == 0;

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>Seconds since <see cref="Play"/>.</summary>
    public float Time => _time;

    /// <summary>The live particles (positions in the simulation space).</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <inheritdoc/>
    protected override string DefaultShader => ShaderNames.Particle;

    /// <inheritdoc/>
    public override Bounds Bounds
    {
        get
        {
            if (_count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            bool world = Main.SimulationSpace == ParticleSimulationSpace.World;
            Matrix4x4 m = Transform.LocalToWorldMatrix;
            // The box grows from the first particle, not from the object, so world-space particles
            // left far behind do not stretch it back to the object.
            Vector3 first = world ? _particles[0].Position : Vector3.Transform(_particles[0].Position, m);
            var b = new Bounds(first, Vector3.Zero);
            for (int i = 1; i < _count; i++) b.Encapsulate(world ? _particles[i].Position : Vector3.Transform(_particles[i].Position, m));
            // Positions are only billboard centres, so the box is widened by the largest start
            // size.
            b.Expand(MaxStartSize());
            return b;
        }
    }

    /// <summary>
    /// Starts (or restarts after a stop) emitting from the beginning of a cycle; with
    /// <paramref name="withChildren"/>, the systems on child objects too (an effect made of layers).
    /// </summary>
    public void Play(bool withChildren = true)
    {
        // Children come before the playing check, so calling this on a system that already plays
        // still starts its stopped children.
        if (withChildren)
            foreach (Transform child in Transform.children)
                PlayIn(child);
        if (_playing) return;
        _playing = true;
        _time = 0f;
        _cycle = 0f;
        _emitCarry = 0f;
        _cycleFresh = true;
    }

    /// <summary>
    /// Starts the nearest system down each branch. Its own Play goes on to its children, so the
    /// search descends by itself only through objects without a system.
    /// </summary>
    private static void PlayIn(Transform t)
    {
        if (t.GameObject.GetComponent<ParticleSystem>() is { } ps) ps.Play();
        else
            foreach (Transform child in t.children)
                PlayIn(child);
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        // Child systems are not stopped, although Play starts them by default.
        _playing = false;
        if (clear) _count = 0;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        // A refusal means the limit is reached, so the remaining attempts would fail too. A zero
        // or negative count emits nothing.
        for (int i = 0; i < count; i++)
            if (!EmitOne()) break;
    }

    /// <summary>Advances the system by <paramref name="dt"/> seconds (the engine calls it every frame).</summary>
    public void Simulate(float dt)
    {
        // A zero step still runs Advance, so bursts at time 0 fire even then if there is no start
        // delay.
        if (dt < 0f) dt = 0f;
        // Emission precedes ageing, so particles born in this step are already moved and aged by
        // the full dt.
        if (_playing) Advance(dt);
        Age(dt);
    }

    private void Advance(float dt)
    {
        ParticleMainModule main = Main;
        float before = _time;
        _time += dt;
        float active = _time - main.StartDelay;
        if (active < 0f) return;
        // Only time after the start delay counts. With a delay of 1, a time of 0.9 and dt 0.3, the
        // new time is 1.2 and the step is 0.2.
        float step = MathF.Min(dt, active);
        if (before < main.StartDelay) step = active;
        // The floor keeps the loop below finite: with a duration of 0, subtracting it would never
        // bring the end of the step inside the cycle.
        float duration = MathF.Max(main.Duration, 1e-3f);
        ParticleEmissionModule emission = Emission;
        if (emission.Enabled && emission.RateOverTime > 0f)
        {
            // A non-looping system earns particles only for what is left of its cycle: at 4.9 of 5
            // s, a 0.3 s step counts as 0.1 s.
            float emitFor = main.Loop ? step : MathF.Max(0f, MathF.Min(step, duration - _cycle));
            _emitCarry += emission.RateOverTime * emitFor;
            int n = (int)_emitCarry;
            _emitCarry -= n;
            Emit(n);
        }
        float from = _cycle, to = _cycle + step;
        // Splits the step at cycle ends so no burst is skipped. With a duration of 5, a cycle time
        // of 4.9 and a step of 0.3, it checks 4.9 to 5, then 0 to 0.2, and leaves _cycle at 0.2. A
        // burst timed after the duration never fires.
        while (true)
        {
            float end = MathF.Min(to, duration);
            if (emission.Enabled) FireBursts(from, end);
            if (to < duration) break;
            if (!main.Loop)
            {
                _playing = false;
                _cycle = duration;
                return;
            }
            to -= duration;
            from = 0f;
            _cycleFresh = true;
        }
        _cycle = to;
    }

    /// <summary>Bursts whose time lies in (from, to]; at the start of a cycle its first instant counts too.</summary>
    private void FireBursts(float from, float to)
    {
        bool fresh = _cycleFresh;
        _cycleFresh = false;
        List<ParticleBurst> bursts = Emission.Bursts;
        for (int i = 0; i < bursts.Count; i++)
        {
            float t = bursts[i].Time;
            if ((t > from || (fresh && t >= from)) && t <= to) Emit(bursts[i].Count);
        }
    }

    private void Age(float dt)
    {
        if (_count == 0) return;
        ParticleMainModule main = Main;
        Vector3 gravity = Physics.Gravity * main.GravityModifier;
        // Local particles move in the object's axes, so gravity is turned into them to keep
        // pulling along the world direction.
        if (main.SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero) gravity = Transform.InverseTransformDirection(gravity);
        Vector3 dv = gravity * dt;
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, and i steps back so that the moved one is
                // aged in this pass too.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            // Velocity changes before position, so this step's gravity already affects this step's
            // movement.
            p.Velocity += dv;
            p.Position += p.Velocity * dt;
        }
    }

    private bool EmitOne()
    {
        ParticleMainModule main = Main;
        int max = Math.Max(0, main.MaxParticles);
        // Lowering MaxParticles removes nothing; it only blocks new particles until enough have
        // died.
        if (_count >= max) return false;
        // Doubles up to the limit: 16, 32, 64 and so on to 512, then 1000 with the default
        // maximum.
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(max, _particles.Length * 2));
        SampleShape(out Vector3 pos, out Vector3 dir);
        float speed = main.StartSpeed.Evaluate(_random);
        // World particles are converted once, at birth, so later movement of the object does not
        // carry them along.
        if (main.SimulationSpace == ParticleSimulationSpace.World)
        {
            pos = Transform.TransformPoint(pos);
            dir = Transform.TransformDirection(dir);
        }
        Color color = main.StartPalette is { Length: > 0 } palette ? palette[_random.Next(palette.Length)]
            : main.StartColorMax is Color maxColor ? Color.LerpUnclamped(main.StartColor, maxColor, _random.NextSingle())
            : main.StartColor;
        // Rotation is stored in radians. The lifetime floor keeps the division by Lifetime in
        // Collect valid when the range gives zero or less.
        _particles[_count++] = new Particle
        {
            Position = pos,
            Velocity = dir * speed,
            StartColor = color,
            StartSize = main.StartSize.Evaluate(_random),
            Rotation = main.StartRotation.Evaluate(_random) * MathF.PI / 180f,
            Lifetime = MathF.Max(1e-3f, main.StartLifetime.Evaluate(_random)),
            Age = 0f,
        };
        return true;
    }

    /// <summary>
    /// Gives a start position and a unit direction in local space; EmitOne scales the direction by
    /// the speed.
    /// </summary>
    private void SampleShape(out Vector3 position, out Vector3 direction)
    {
        ParticleShapeModule shape = Shape;
        if (!shape.Enabled)
        {
            position = Vector3.Zero;
            direction = Vector3.UnitZ;
            return;
        }
        switch (shape.ShapeType)
        {
            case ParticleShapeType.Sphere:
            {
                direction = RandomUnit();
                // The cube root spreads particles evenly through the volume; without it they would
                // crowd the centre. A draw of 0.125 lands at half the radius.
                position = direction * shape.Radius * MathF.Cbrt(_random.NextSingle());
                return;
            }
            case ParticleShapeType.Circle:
            {
                float a = (shape.ArcStart + _random.NextSingle() * shape.Arc) * MathF.PI / 180f;
                direction = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                // The square root spreads particles evenly over the area: a draw of 0.25 lands at
                // half the radius.
                position = direction * shape.Radius * MathF.Sqrt(_random.NextSingle());
                return;
            }
            case ParticleShapeType.Box:
            {
                Vector3 s = shape.BoxSize;
                position = new Vector3((_random.NextSingle() - 0.5f) * s.X, (_random.NextSingle() - 0.5f) * s.Y, (_random.NextSingle() - 0.5f) * s.Z);
                direction = Vector3.UnitZ;
                return;
            }
            default:
            {
                float theta = _random.NextSingle() * MathF.Tau;
                float frac = MathF.Sqrt(_random.NextSingle());
                float r = shape.Radius * frac;
                position = new Vector3(MathF.Cos(theta) * r, MathF.Sin(theta) * r, 0f);
                // Tilt grows with distance from the centre: at 25 degrees, a particle halfway out
                // leans 12.5 and one on the rim the full 25.
                float tilt = Math.Clamp(shape.Angle, 0f, 90f) * MathF.PI / 180f * frac;
                direction = new Vector3(MathF.Cos(theta) * MathF.Sin(tilt), MathF.Sin(theta) * MathF.Sin(tilt), MathF.Cos(tilt));
                return;
            }
        }
    }

    private Vector3 RandomUnit()
    {
        // A uniform height plus a uniform angle covers the sphere evenly, without bunching at the
        // poles.
        float z = _random.NextSingle() * 2f - 1f;
        float a = _random.NextSingle() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    /// <summary>
    /// Checks both ends because nothing forces Min to be the smaller.
    /// </summary>
    private float MaxStartSize() => MathF.Max(Main.StartSize.Min, Main.StartSize.Max);

    /// <summary>Set while a <see cref="UIParticleRenderer"/> draws this system on its canvas instead of the 3D pass.</summary>
    [NonSerialized] internal UIParticleRenderer? uiRenderer;

    internal override void Collect(WorldDrawList list)
    {
        if (_count == 0 || uiRenderer is not null) return;
        Bounds bounds = Bounds;
        if (!list.IsVisible(bounds)) return;
        bool world = Main.SimulationSpace == ParticleSimulationSpace.World;
        Matrix4x4 m = Transform.LocalToWorldMatrix;
        bool sizeCurve = SizeOverLifetime.Enabled, colorCurve = ColorOverLifetime.Enabled;
        LinearCurve size = SizeOverLifetime.Size;
        Gradient gradient = ColorOverLifetime.Color;
        // Taken before adding, so that Start and Count mark this system's slice of the shared
        // billboard list.
        int start = list.Billboards.Count;
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _particles[i];
            float t = p.Age / p.Lifetime;
            list.Billboards.Add(new ParticleBillboard
            {
                Position = world ? p.Position : Vector3.Transform(p.Position, m),
                Size = p.StartSize * (sizeCurve ? size.Evaluate(t) : 1f),
                Color = colorCurve ? p.StartColor * gradient.Evaluate(t) : p.StartColor,
                Rotation = p.Rotation,
            });
        }
        Material material = EffectiveMaterial;
        // The index passed is the slot that the next line fills, so the two calls must stay in
        // this order.
        list.AddTransparent(TransparentKind.Particles, list.Particles.Count, material.RenderQueue, SortingOrder, list.DepthOf(bounds.Center));
        list.Particles.Add(new ParticleDrawItem { Material = material, Start = start, Count = _count, System = this });
    }

    private protected override void OnRegistered(bool registered)
    {
        if (registered && !_registered)
        {
            _registered = true;
            RenderRegistry.Add(RenderRegistry.Particles, this);
            // Deactivation leaves _playing and the particles alone, so a system that was still
            // playing continues its cycle here instead of restarting.
            if (Main.PlayOnAwake) Play();
        }
        else if (!registered && _registered)
        {
            _registered = false;
            RenderRegistry.Remove(RenderRegistry.Particles, this);
        }
    }
}
