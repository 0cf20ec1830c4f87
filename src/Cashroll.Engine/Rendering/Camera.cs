using System.Numerics;

namespace Cashroll.Engine.Rendering;

/// <summary>
/// A view of the world. Engine conventions: left-handed, camera space +X right, +Y up, +Z forward (into the
/// screen); screen points in pixels with the origin at the bottom-left and y up (as <see cref="Input.MousePosition"/>);
/// viewport points 0..1 over the camera's <see cref="Rect"/>; the z of a screen or viewport point is the distance
/// along the camera's forward axis. Matrices are System.Numerics row-vector ones (v' = v × M).
/// </summary>
public sealed class Camera : Behaviour, IUICamera
{
    /// <summary>The tag that makes a camera <see cref="Main"/>.</summary>
    public const string MainCameraTag = "MainCamera";

    [NonSerialized] private readonly List<PostEffect> _postEffects = new();

    /// <summary>Orthographic (parallel) instead of perspective projection.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the view height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane in world units; nothing closer is drawn.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane in world units; nothing farther is drawn.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>What the camera draws behind everything: sky gradient, solid colour, nothing but depth, or nothing.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>The clear colour when <see cref="ClearFlags"/> is a solid colour.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f, 0f);

    /// <summary>Sky colour at the top of the view (skybox clear).</summary>
    public Color SkyboxTop { get; set; } = new(0.38f, 0.58f, 0.86f, 1f);

    /// <summary>Sky colour at the bottom of the view (skybox clear).</summary>
    public Color SkyboxBottom { get; set; } = new(0.85f, 0.91f, 0.97f, 1f);

    /// <summary>Normalised viewport on the screen (origin bottom-left).</summary>
    public Rect Rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Cameras draw in rising depth order.</summary>
    public float Depth { get; set; }

    /// <summary>Layers this camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Full-screen passes run after this camera draws, in list order.</summary>
    public List<PostEffect> PostEffects => _postEffects;

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (Camera c in RenderRegistry.Cameras)
                if (c.IsActiveAndEnabled && c.CompareTag(MainCameraTag)) return c;
            return null;
        }
    }

    /// <summary>The enabled cameras in drawing order (rising depth).</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderRegistry.Cameras;

    /// <summary>The viewport in screen pixels (origin bottom-left), <see cref="Rect"/> clamped to the screen.</summary>
    public Rect PixelRect
    {
        get
        {
            Rect r = Rect;
            float w = Screen.Width, h = Screen.Height;
            float x0 = Math.Clamp(r.X, 0f, 1f) * w, y0 = Math.Clamp(r.Y, 0f, 1f) * h;
            float x1 = Math.Clamp(r.X + r.Width, 0f, 1f) * w, y1 = Math.Clamp(r.Y + r.Height, 0f, 1f) * h;
            return Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
        }
    }

    /// <summary>Width of the viewport in whole pixels.</summary>
    public int PixelWidth => (int)PixelRect.Width;

    /// <summary>Height of the viewport in whole pixels.</summary>
    public int PixelHeight => (int)PixelRect.Height;

    /// <summary>Viewport width over height; 1 for an empty viewport.</summary>
    public float Aspect
    {
        get
        {
            Rect p = PixelRect;
            return p.Height > 0 ? p.Width / p.Height : 1f;
        }
    }

    /// <summary>Camera to world: the transform's rotation and position, scale ignored.</summary>
    public Matrix4x4 CameraToWorldMatrix => Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>World to camera space (left-handed, +Z forward).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4.Invert(CameraToWorldMatrix, out Matrix4x4 view);
            return view;
        }
    }

    /// <summary>
    /// Camera space to clip space, left-handed: x and y of NDC in −1..1 (+y up), depth −1 at the near plane and
    /// +1 at the far plane, w = camera-space z.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClipPlane, f = FarClipPlane, a = Aspect;
            if (Orthographic)
            {
                float s = MathF.Max(OrthographicSize, 1e-6f);
                return new Matrix4x4(
                    1f / (s * a), 0, 0, 0,
                    0, 1f / s, 0, 0,
                    0, 0, 2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            float y = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
            return new Matrix4x4(
                y / a, 0, 0, 0,
                0, y, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2f * f * n / (f - n), 0);
        }
    }

    /// <summary>World to clip space: <see cref="ViewMatrix"/> then <see cref="ProjectionMatrix"/>.</summary>
    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>World point to viewport (0..1 over <see cref="Rect"/>); z is the distance along forward.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 view = Vector3.Transform(world, ViewMatrix);
        Vector2 ndc = ViewToNdc(view);
        return new Vector3((ndc.X + 1f) * 0.5f, (ndc.Y + 1f) * 0.5f, view.Z);
    }

    /// <summary>World point to screen pixels; z is the distance along the camera's forward axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>Viewport point (0..1, z the distance along forward) to world space.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Vector3 view = NdcToView(new Vector2(viewport.X * 2f - 1f, viewport.Y * 2f - 1f), viewport.Z);
        return Vector3.Transform(view, CameraToWorldMatrix);
    }

    /// <summary>Screen point in pixels (z the distance along forward) to world space.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>Screen pixels to viewport 0..1 over <see cref="Rect"/>; z passes through.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        Rect p = PixelRect;
        return new Vector3(p.Width > 0 ? (screen.X - p.X) / p.Width : 0f, p.Height > 0 ? (screen.Y - p.Y) / p.Height : 0f, screen.Z);
    }

    /// <summary>Viewport 0..1 to screen pixels; z passes through.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        Rect p = PixelRect;
        return new Vector3(p.X + viewport.X * p.Width, p.Y + viewport.Y * p.Height, viewport.Z);
    }

    /// <summary>A ray from the near plane through a screen point.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>A ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        Vector3 near = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, NearClipPlane));
        Vector3 far = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, NearClipPlane + 1f));
        return new Ray(near, far - near);
    }

    private Vector2 ViewToNdc(Vector3 view)
    {
        if (Orthographic)
        {
            float s = MathF.Max(OrthographicSize, 1e-6f);
            return new Vector2(view.X / (s * Aspect), view.Y / s);
        }
        float t = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float z = MathF.Abs(view.Z) < 1e-6f ? 1e-6f : view.Z;
        return new Vector2(view.X / (z * t * Aspect), view.Y / (z * t));
    }

    private Vector3 NdcToView(Vector2 ndc, float z)
    {
        if (Orthographic)
        {
            float s = MathF.Max(OrthographicSize, 1e-6f);
            return new Vector3(ndc.X * s * Aspect, ndc.Y * s, z);
        }
        float t = MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Vector3(ndc.X * z * t * Aspect, ndc.Y * z * t, z);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        List<Camera> list = RenderRegistry.Cameras;
        RenderRegistry.Add(list, this);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => RenderRegistry.Remove(RenderRegistry.Cameras, this);
}
