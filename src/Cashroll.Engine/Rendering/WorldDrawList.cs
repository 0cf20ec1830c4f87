using System.Numerics;

namespace Cashroll.Engine.Rendering;

/// <summary>
/// Everything one camera draws in a frame, filled by <see cref="WorldRenderer.Collect"/>. The lists are kept and
/// reused from frame to frame. Suggested drawing order: clear (<see cref="ClearFlags"/>), <see cref="Opaque"/>,
/// <see cref="Shadows"/> (blended onto what is below), <see cref="Transparent"/> in list order (already back to
/// front), then <see cref="PostEffects"/> over the camera's viewport.
/// </summary>
public sealed class WorldDrawList
{
    /// <summary>The camera drawn, or null before the first collect.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>World to camera, left-handed (see <see cref="Engine.Rendering.Camera.ViewMatrix"/>).</summary>
    public Matrix4x4 View { get; private set; }

    /// <summary>Camera to clip space (see <see cref="Engine.Rendering.Camera.ProjectionMatrix"/>).</summary>
    public Matrix4x4 Projection { get; private set; }

    /// <summary>Camera position in world space.</summary>
    public Vector3 CameraPosition { get; private set; }

    /// <summary>Camera forward direction in world space.</summary>
    public Vector3 CameraForward { get; private set; }

    /// <summary>World directions of the screen's right and up, for camera-facing quads.</summary>
    public Vector3 CameraRight { get; private set; }

    /// <summary>World direction of the screen's up.</summary>
    public Vector3 CameraUp { get; private set; }

    /// <summary>Viewport in screen pixels, origin bottom-left.</summary>
    public Rect PixelRect { get; private set; }

    /// <summary>What to clear before drawing.</summary>
    public CameraClearFlags ClearFlags { get; private set; }

    /// <summary>Clear colour for a solid-colour clear.</summary>
    public Color BackgroundColor { get; private set; }

    /// <summary>Sky colour at the top, for a skybox clear.</summary>
    public Color SkyboxTop { get; private set; }

    /// <summary>Sky colour at the bottom, for a skybox clear.</summary>
    public Color SkyboxBottom { get; private set; }

    /// <summary>Ambient light colour.</summary>
    public Color Ambient { get; private set; }

    /// <summary>The directional light of the frame.</summary>
    public LightData Sun { get; private set; }

    /// <summary>Opaque meshes, sorted near to far.</summary>
    public List<MeshDrawItem> Opaque { get; } = new(256);

    /// <summary>Blended meshes; drawn through <see cref="Transparent"/>.</summary>
    public List<MeshDrawItem> TransparentMeshes { get; } = new(32);

    /// <summary>Sprites; drawn through <see cref="Transparent"/>.</summary>
    public List<SpriteDrawItem> Sprites { get; } = new(32);

    /// <summary>3D texts; drawn through <see cref="Transparent"/>.</summary>
    public List<TextDrawItem> Texts { get; } = new(32);

    /// <summary>Glyphs of every text, referenced by range from <see cref="Texts"/>.</summary>
    public List<GlyphQuad> Glyphs { get; } = new(512);

    /// <summary>Particle systems; drawn through <see cref="Transparent"/>.</summary>
    public List<ParticleDrawItem> Particles { get; } = new(8);

    /// <summary>Billboards of every system, referenced by range from <see cref="Particles"/>.</summary>
    public List<ParticleBillboard> Billboards { get; } = new(512);

    /// <summary>Trails; drawn through <see cref="Transparent"/>.</summary>
    public List<TrailDrawItem> Trails { get; } = new(4);

    /// <summary>Vertices of every trail, referenced by range from <see cref="Trails"/>.</summary>
    public List<TrailVertex> TrailVertices { get; } = new(256);

    /// <summary>Blob shadows, drawn after the opaque meshes.</summary>
    public List<ShadowDrawItem> Shadows { get; } = new(32);

    /// <summary>Every blended item, sorted by render queue, then sorting order, then far to near.</summary>
    public List<TransparentItem> Transparent { get; } = new(128);

    /// <summary>Enabled full-screen passes of the camera, in order.</summary>
    public List<PostEffect> PostEffects { get; } = new(2);

    private static readonly Comparison<TransparentItem> s_transparentOrder = TransparentOrder.Instance.Compare;
    private static readonly Comparison<MeshDrawItem> s_opaqueOrder = OpaqueOrder.Instance.Compare;
    private Matrix4x4 _viewProjection;
    private float _tanHalfFov;

    internal void Begin(Camera camera)
    {
        Camera = camera;
        View = camera.ViewMatrix;
        Projection = camera.ProjectionMatrix;
        _viewProjection = View * Projection;
        Transform t = camera.Transform;
        CameraPosition = t.Position;
        CameraForward = t.Forward;
        CameraRight = t.Right;
        CameraUp = t.Up;
        PixelRect = camera.PixelRect;
        ClearFlags = camera.ClearFlags;
        BackgroundColor = camera.BackgroundColor;
        SkyboxTop = camera.SkyboxTop;
        SkyboxBottom = camera.SkyboxBottom;
        Ambient = RenderSettings.AmbientLight;
        Light? sun = RenderSettings.Sun;
        Sun = sun is null
            ? default
            : new LightData { Enabled = true, Direction = Vector3.Normalize(sun.Direction), Color = sun.Color, Intensity = sun.Intensity };
        _tanHalfFov = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        ClearLists();
    }

    /// <summary>Empties every list (the camera's settings stay).</summary>
    public void Clear()
    {
        Camera = null;
        ClearLists();
    }

    private void ClearLists()
    {
        Opaque.Clear();
        TransparentMeshes.Clear();
        Sprites.Clear();
        Texts.Clear();
        Glyphs.Clear();
        Particles.Clear();
        Billboards.Clear();
        Trails.Clear();
        TrailVertices.Clear();
        Shadows.Clear();
        Transparent.Clear();
        PostEffects.Clear();
    }

    /// <summary>Camera-space depth of a world point.</summary>
    public float DepthOf(Vector3 world) => Vector3.Dot(world - CameraPosition, CameraForward);

    /// <summary>Whether a world box can be seen at all (sphere against the view frustum).</summary>
    public bool IsVisible(in Bounds bounds)
    {
        Camera? cam = Camera;
        if (cam is null) return false;
        Vector3 c = Vector3.Transform(bounds.Center, View);
        float r = bounds.Extents.Length();
        if (c.Z + r < cam.NearClipPlane || c.Z - r > cam.FarClipPlane) return false;
        float aspect = PixelRect.Height > 0 ? PixelRect.Width / PixelRect.Height : 1f;
        if (cam.Orthographic)
        {
            float h = cam.OrthographicSize;
            return MathF.Abs(c.X) - r <= h * aspect && MathF.Abs(c.Y) - r <= h;
        }
        float ty = _tanHalfFov, tx = _tanHalfFov * aspect;
        float nx = 1f / MathF.Sqrt(1f + tx * tx), ny = 1f / MathF.Sqrt(1f + ty * ty);
        if ((MathF.Abs(c.X) - c.Z * tx) * nx > r) return false;
        if ((MathF.Abs(c.Y) - c.Z * ty) * ny > r) return false;
        return true;
    }

    internal void AddMesh(Mesh mesh, in Matrix4x4 world, Material material, Renderer renderer, in Bounds bounds)
    {
        var item = new MeshDrawItem { Mesh = mesh, World = world, Material = material, Renderer = renderer, Distance = DepthOf(bounds.Center) };
        if (material.IsTransparent)
        {
            AddTransparent(TransparentKind.Mesh, TransparentMeshes.Count, material.RenderQueue, renderer.SortingOrder, item.Distance);
            TransparentMeshes.Add(item);
        }
        else
        {
            Opaque.Add(item);
        }
    }

    internal void AddTransparent(TransparentKind kind, int index, int queue, int sortingOrder, float distance) =>
        Transparent.Add(new TransparentItem { Kind = kind, Index = index, RenderQueue = queue, SortingOrder = sortingOrder, Distance = distance });

    internal void Finish()
    {
        // Cached delegates: sorting through an IComparer would wrap it in a new delegate every call.
        Transparent.Sort(s_transparentOrder);
        Opaque.Sort(s_opaqueOrder);
    }

    private sealed class TransparentOrder : IComparer<TransparentItem>
    {
        public static readonly TransparentOrder Instance = new();

        public int Compare(TransparentItem a, TransparentItem b)
        {
            int c = a.RenderQueue.CompareTo(b.RenderQueue);
            if (c != 0) return c;
            c = a.SortingOrder.CompareTo(b.SortingOrder);
            if (c != 0) return c;
            c = b.Distance.CompareTo(a.Distance);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        }
    }

    /// <summary>Near to far, so the depth test rejects hidden pixels early.</summary>
    private sealed class OpaqueOrder : IComparer<MeshDrawItem>
    {
        public static readonly OpaqueOrder Instance = new();

        public int Compare(MeshDrawItem a, MeshDrawItem b)
        {
            int c = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
            return c != 0 ? c : a.Distance.CompareTo(b.Distance);
        }
    }
}
