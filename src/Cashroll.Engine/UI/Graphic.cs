using System.Numerics;

namespace Cashroll.Engine.UI;

/// <summary>
/// Something drawn on a canvas. Subclasses fill a mesh in local units (<see cref="OnPopulateMesh"/>);
/// the mesh is rebuilt only when the graphic or its rectangle changed, and moved to window pixels only
/// when its transform, canvas mapping, tint or group alpha changed.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public abstract class Graphic : Behaviour, IColorTarget
{
    private Color _color = Color.White;
    private UIMaterial? _material;
    private bool _raycastTarget = true;
    [NonSerialized] private bool _verticesDirty = true;
    [NonSerialized] private readonly UIMesh _local = new();
    [NonSerialized] private readonly UIMesh _screen = new();
    [NonSerialized] private int _localRectStamp;
    [NonSerialized] private int _localExtraKey;
    [NonSerialized] private int _localBuild;
    [NonSerialized] private int _screenBuild = -1;
    [NonSerialized] private int _screenVersion;
    [NonSerialized] private int _screenMapping;
    [NonSerialized] private float _screenAlpha;
    [NonSerialized] private Color _screenTint;
    [NonSerialized] private readonly Vector2[] _corners = new Vector2[4];
    [NonSerialized] private int _cornerVersion = -1;
    [NonSerialized] private int _cornerRect;
    [NonSerialized] private int _cornerMapping;
    [NonSerialized] private Color _tintFrom = Color.White;
    [NonSerialized] private Color _tintTo = Color.White;
    [NonSerialized] private double _tintStart;
    [NonSerialized] private float _tintDuration;
    [NonSerialized] private bool _tintUnscaled = true;
    [NonSerialized] internal Canvas? canvas;
    [NonSerialized] internal int depth = -1;

    /// <summary>The graphic's own colour, multiplied into its vertices; the tint of transitions comes on top.</summary>
    public Color Color
    {
        get => _color;
        set { if (_color != value) { _color = value; SetVerticesDirty(); } }
    }

    /// <summary>The material to draw with; null for the default UI material.</summary>
    public UIMaterial? Material
    {
        get => _material;
        set => _material = value;
    }

    /// <summary>Whether the graphic catches pointer events.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>Extra mesh changes after the modifier components (not copied to clones).</summary>
    public List<IMeshModifier> MeshModifiers { get; } = new();

    /// <summary>The graphic's rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The nearest enabled canvas above (or on) this object.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
                foreach (Component c in t.GameObject.components)
                    if (c is Canvas cv && cv.Enabled) return cv;
            return null;
        }
    }

    /// <summary>Position in drawing order from the last UI pass (higher draws later), or -1 if not drawn.</summary>
    public int Depth => depth;

    /// <summary>The texture the triangles sample; null means plain white.</summary>
    public virtual Texture2D? MainTexture => null;

    /// <summary>Asks for the textures of every graphic under <paramref name="root"/>, hidden ones too, to be uploaded ahead of their first draw.</summary>
    public static void RequestTextureUploads(GameObject root)
    {
        foreach (Graphic g in root.GetComponentsInChildren<Graphic>(true)) g.MainTexture?.RequestUpload();
    }

    /// <summary>The colour the last cross-fade is at now; multiplies the vertex colours.</summary>
    public Color TintColor
    {
        get
        {
            if (_tintDuration <= 0f) return _tintTo;
            double now = _tintUnscaled ? Time.UnscaledTime : Time.GameTime;
            float t = (float)((now - _tintStart) / _tintDuration);
            return t >= 1f ? _tintTo : Color.Lerp(_tintFrom, _tintTo, t);
        }
    }

    /// <summary>Marks the mesh for rebuilding before the next draw.</summary>
    public void SetVerticesDirty() => _verticesDirty = true;

    /// <summary>Marks everything the graphic derives from its settings for rebuilding.</summary>
    public virtual void SetAllDirty() => SetVerticesDirty();

    /// <summary>Fades the tint (not <see cref="Color"/>) to <paramref name="target"/>.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        Color current = TintColor;
        if (!useAlpha) target.A = current.A;
        StartTint(current, target, duration, ignoreTimeScale);
    }

    /// <summary>Fades the tint's alpha to <paramref name="alpha"/> over <paramref name="duration"/> seconds (of real time with <paramref name="ignoreTimeScale"/>); 0 or less applies it at once.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        Color current = TintColor;
        StartTint(current, current.WithAlpha(alpha), duration, ignoreTimeScale);
    }

    private void StartTint(Color from, Color to, float duration, bool unscaled)
    {
        _tintFrom = from;
        _tintTo = to;
        _tintUnscaled = unscaled;
        _tintStart = unscaled ? Time.UnscaledTime : Time.GameTime;
        _tintDuration = MathF.Max(0f, duration);
    }

    /// <summary>Sets the rectangle to the content's natural size where the graphic has one.</summary>
    public virtual void SetNativeSize()
    {
    }

    /// <summary>Fills <paramref name="mesh"/> in local units; the default is the rectangle in <see cref="Color"/>.</summary>
    protected virtual void OnPopulateMesh(UIMesh mesh)
    {
        Rect r = RectTransform.Rect;
        AddRectQuad(mesh, r, new Vector4(0, 1, 1, 0), _color);
    }

    /// <summary>Adds a rectangle with UVs (u min, v at bottom, u max, v at top).</summary>
    protected static void AddRectQuad(UIMesh mesh, Rect r, Vector4 uv, Color color)
    {
        mesh.AddQuad(
            new UIVertex(new Vector2(r.XMin, r.YMin), new Vector2(uv.X, uv.Y), color),
            new UIVertex(new Vector2(r.XMin, r.YMax), new Vector2(uv.X, uv.W), color),
            new UIVertex(new Vector2(r.XMax, r.YMax), new Vector2(uv.Z, uv.W), color),
            new UIVertex(new Vector2(r.XMax, r.YMin), new Vector2(uv.Z, uv.Y), color));
    }

    /// <summary>A key of anything besides the rectangle that the local mesh depends on.</summary>
    protected virtual int MeshKey => 0;

    /// <summary>Fine hit test after the rectangle test (for round or empty shapes).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, IUICamera? eventCamera) => true;

    /// <inheritdoc/>
    protected override void OnEnable() => SetAllDirty();

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        depth = -1;
        SetAllDirty();
    }

    /// <summary>The mesh in local units with every modifier applied.</summary>
    public UIMesh GetLocalMesh()
    {
        RectTransform rt = RectTransform;
        int stamp = rt.RectStamp;
        int key = MeshKey;
        if (_verticesDirty || stamp != _localRectStamp || key != _localExtraKey)
        {
            _verticesDirty = false;
            _localRectStamp = stamp;
            _localExtraKey = key;
            _local.Clear();
            OnPopulateMesh(_local);
            foreach (Component c in GameObject.components)
                if (c is IMeshModifier m && (c is not Behaviour b || b.Enabled)) m.ModifyMesh(_local);
            foreach (IMeshModifier m in MeshModifiers) m.ModifyMesh(_local);
            _localBuild++;
        }
        return _local;
    }

    /// <summary>The mesh in window pixels with tint and group alpha applied.</summary>
    internal UIMesh GetScreenMesh(float groupAlpha, IUICamera? camera, int mappingStamp)
    {
        UIMesh local = GetLocalMesh();
        int version = Transform.Version;
        Color tint = TintColor;
        if (_screenBuild == _localBuild && _screenVersion == version && _screenMapping == mappingStamp && _screenAlpha == groupAlpha && _screenTint == tint)
            return _screen;
        _screenBuild = _localBuild;
        _screenVersion = version;
        _screenMapping = mappingStamp;
        _screenAlpha = groupAlpha;
        _screenTint = tint;
        _screen.Clear();
        Matrix4x4 m = Transform.LocalToWorldMatrix;
        Color mul = new(tint.R, tint.G, tint.B, tint.A * groupAlpha);
        foreach (UIVertex v in local.Vertices)
            _screen.Vertices.Add(new UIVertex(ToScreen(v.Position, m, camera), v.UV, v.Color * mul));
        _screen.Indices.AddRange(local.Indices);
        if (local.Glyphs.Count > 0)
        {
            Rect r = RectTransform.Rect;
            Vector2 c = ToScreen(r.Center, m, camera);
            Vector2 axis = ToScreen(r.Center + Vector2.UnitX, m, camera) - c;
            float scale = axis.Length();
            float angle = MathF.Atan2(axis.Y, axis.X) * 180f / MathF.PI;
            foreach (UIGlyph g in local.Glyphs)
            {
                UIGlyph s = g;
                s.Origin = ToScreen(g.Origin, m, camera);
                s.Size = g.Size * scale;
                s.Advance = g.Advance * scale;
                s.Ascent = g.Ascent * scale;
                s.Descent = g.Descent * scale;
                s.Color = g.Color * mul;
                s.Angle = g.Angle + angle;
                _screen.Glyphs.Add(s);
            }
        }
        return _screen;
    }

    private static Vector2 ToScreen(Vector2 local, in Matrix4x4 m, IUICamera? camera)
    {
        Vector3 w = Vector3.Transform(new Vector3(local, 0f), m);
        if (camera is null) return new Vector2(w.X, w.Y);
        Vector3 s = UICameraMath.WorldToScreenPoint(camera, w);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The rectangle's corners in window pixels (bottom-left, top-left, top-right, bottom-right).</summary>
    internal Vector2[] GetScreenCorners(IUICamera? camera, int mappingStamp)
    {
        RectTransform rt = RectTransform;
        int stamp = rt.RectStamp;
        int version = rt.Version;
        if (version == _cornerVersion && stamp == _cornerRect && mappingStamp == _cornerMapping) return _corners;
        _cornerVersion = version;
        _cornerRect = stamp;
        _cornerMapping = mappingStamp;
        Rect r = rt.Rect;
        Matrix4x4 m = rt.LocalToWorldMatrix;
        _corners[0] = ToScreen(new Vector2(r.XMin, r.YMin), m, camera);
        _corners[1] = ToScreen(new Vector2(r.XMin, r.YMax), m, camera);
        _corners[2] = ToScreen(new Vector2(r.XMax, r.YMax), m, camera);
        _corners[3] = ToScreen(new Vector2(r.XMax, r.YMin), m, camera);
        return _corners;
    }

    /// <summary>Whether a window pixel lies inside the rectangle's screen quad.</summary>
    internal bool ScreenQuadContains(Vector2 p, IUICamera? camera, int mappingStamp, bool ignoreReversed)
    {
        Vector2[] c = GetScreenCorners(camera, mappingStamp);
        if (MathF.Abs(Cross(c[2] - c[0], c[3] - c[1])) < 1e-6f) return false;
        float s0 = Cross(c[1] - c[0], p - c[0]);
        float s1 = Cross(c[2] - c[1], p - c[1]);
        float s2 = Cross(c[3] - c[2], p - c[2]);
        float s3 = Cross(c[0] - c[3], p - c[3]);
        // Corners run clockwise on screen for a graphic facing the viewer.
        if (s0 <= 0 && s1 <= 0 && s2 <= 0 && s3 <= 0) return true;
        return !ignoreReversed && s0 >= 0 && s1 >= 0 && s2 >= 0 && s3 >= 0;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
