using System.Numerics;

namespace Cashroll.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object: its position is recorded every frame it has moved at least
/// <see cref="MinVertexDistance"/>, points older than <see cref="Time"/> seconds are dropped, and the ribbon is drawn
/// as a camera-facing strip from the object (head, u = 0) to the oldest point (tail, u = 1).
/// </summary>
public sealed class TrailRenderer : Renderer
{
    [NonSerialized] private TrailPoint[] _points = new TrailPoint[32];
    [NonSerialized] private int _head;
    [NonSerialized] private int _count;
    [NonSerialized] private bool _registered;

    /// <summary>Seconds a point stays.</summary>
    public float Time { get; set; } = 5f;

    /// <summary>Width at the head in world units.</summary>
    public float StartWidth { get; set; } = 1f;

    /// <summary>Width at the tail in world units.</summary>
    public float EndWidth { get; set; }

    /// <summary>Width along the trail (0 head .. 1 tail) times <see cref="WidthMultiplier"/>; overrides start/end width when set.</summary>
    public LinearCurve? WidthCurve { get; set; }

    /// <summary>Multiplies every width.</summary>
    public float WidthMultiplier { get; set; } = 1f;

    /// <summary>Colour along the trail, 0 head .. 1 tail.</summary>
    public Gradient ColorGradient { get; set; } = new();

    /// <summary>Smallest move, in world units, that records a new point.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Off: no new points are recorded; the existing ones age out.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Number of recorded points.</summary>
    public int PositionCount => _count;

    /// <inheritdoc/>
    protected override string DefaultShader => ShaderNames.Trail;

    /// <inheritdoc/>
    public override Bounds Bounds
    {
        get
        {
            var b = new Bounds(Transform.Position, Vector3.Zero);
            for (int i = 0; i < _count; i++) b.Encapsulate(PointAt(i).Position);
            b.Expand(MathF.Max(StartWidth, EndWidth) * WidthMultiplier);
            return b;
        }
    }

    /// <summary>Recorded point <paramref name="index"/>, 0 the oldest.</summary>
    public TrailPoint PointAt(int index) => _points[(_head + index) % _points.Length];

    /// <summary>Forgets every recorded point.</summary>
    public void Clear()
    {
        _head = 0;
        _count = 0;
    }

    internal void Record()
    {
        float now = (float)Engine.Loop.Time.GameTime;
        while (_count > 0 && now - _points[_head].Time > Time)
        {
            _head = (_head + 1) % _points.Length;
            _count--;
        }
        if (!Emitting || !IsDrawn) return;
        Vector3 p = Transform.Position;
        if (_count > 0 && Vector3.Distance(PointAt(_count - 1).Position, p) < MinVertexDistance) return;
        if (_count == _points.Length) Grow();
        _points[(_head + _count) % _points.Length] = new TrailPoint(p, now);
        _count++;
    }

    private void Grow()
    {
        var bigger = new TrailPoint[_points.Length * 2];
        for (int i = 0; i < _count; i++) bigger[i] = PointAt(i);
        _points = bigger;
        _head = 0;
    }

    private float WidthAt(float u) => WidthCurve is null ? (StartWidth + (EndWidth - StartWidth) * u) * WidthMultiplier : WidthCurve.Evaluate(u) * WidthMultiplier;

    internal override void Collect(WorldDrawList list)
    {
        Vector3 live = Transform.Position;
        int n = _count;
        bool addLive = n == 0 || Vector3.DistanceSquared(PointAt(n - 1).Position, live) > 1e-10f;
        int total = n + (addLive ? 1 : 0);
        if (total < 2) return;
        Bounds bounds = Bounds;
        if (!list.IsVisible(bounds)) return;

        // Walk head to tail: index 0 is the live position (or the newest point).
        float length = 0f;
        Vector3 prev = PositionFromHead(0, live, addLive);
        for (int i = 1; i < total; i++)
        {
            Vector3 p = PositionFromHead(i, live, addLive);
            length += Vector3.Distance(prev, p);
            prev = p;
        }
        int start = list.TrailVertices.Count;
        float walked = 0f;
        prev = PositionFromHead(0, live, addLive);
        for (int i = 0; i < total; i++)
        {
            Vector3 p = PositionFromHead(i, live, addLive);
            if (i > 0) walked += Vector3.Distance(prev, p);
            Vector3 before = PositionFromHead(Math.Max(0, i - 1), live, addLive);
            Vector3 after = PositionFromHead(Math.Min(total - 1, i + 1), live, addLive);
            Vector3 tangent = before - after;
            Vector3 toCamera = list.CameraPosition - p;
            Vector3 side = Vector3.Cross(tangent, toCamera);
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : list.CameraRight;
            float u = length > 0f ? walked / length : i / (float)(total - 1);
            float half = WidthAt(u) * 0.5f;
            Color c = ColorGradient.Evaluate(u);
            list.TrailVertices.Add(new TrailVertex { Position = p - side * half, Color = c, Uv = new Vector2(u, 0f) });
            list.TrailVertices.Add(new TrailVertex { Position = p + side * half, Color = c, Uv = new Vector2(u, 1f) });
            prev = p;
        }
        Material material = EffectiveMaterial;
        list.AddTransparent(TransparentKind.Trail, list.Trails.Count, material.RenderQueue, SortingOrder, list.DepthOf(bounds.Center));
        list.Trails.Add(new TrailDrawItem { Material = material, Start = start, Count = total * 2, Renderer = this });
    }

    private Vector3 PositionFromHead(int i, Vector3 live, bool addLive)
    {
        if (addLive)
        {
            if (i == 0) return live;
            i--;
        }
        return PointAt(_count - 1 - i).Position;
    }

    private protected override void OnRegistered(bool registered)
    {
        if (registered && !_registered)
        {
            _registered = true;
            RenderRegistry.Add(RenderRegistry.Trails, this);
        }
        else if (!registered && _registered)
        {
            _registered = false;
            RenderRegistry.Remove(RenderRegistry.Trails, this);
        }
    }
}
