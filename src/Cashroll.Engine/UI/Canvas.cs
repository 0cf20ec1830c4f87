using System.Numerics;

namespace Cashroll.Engine.UI;

/// <summary>
/// A surface that UI graphics are drawn on. A root canvas drives its own rectangle to the window
/// (divided by the scale factor); a nested canvas is part of its parent's drawing unless it overrides
/// sorting, in which case it sorts among the root canvases by its own <see cref="SortingOrder"/>.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public sealed class Canvas : Behaviour
{
    private RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;
    private int _sortingOrder;
    private bool _overrideSorting;
    private float _planeDistance = 100f;
    private IUICamera? _worldCamera;
    [NonSerialized] private float _scaleFactor = 1f;
    [NonSerialized] private int _mappingStamp;
    [NonSerialized] private Vector4 _mappingKey;
    [NonSerialized] private Vector3 _cameraKey;
    [NonSerialized] private int _cameraVersion = -1;
    [NonSerialized] internal int lastRegisteredSeq;

    /// <summary>Whether the canvas is drawn over everything, in front of a camera, or in the world.</summary>
    public RenderMode RenderMode
    {
        get => _renderMode;
        set => _renderMode = value;
    }

    /// <summary>Drawing order among root canvases (and nested ones that override sorting): higher draws later, on top.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>For a nested canvas: sort by its own order instead of drawing inside its parent.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => _overrideSorting = value;
    }

    /// <summary>For a screen-space-camera canvas: distance in front of the camera, in world units.</summary>
    public float PlaneDistance
    {
        get => _planeDistance;
        set => _planeDistance = value;
    }

    /// <summary>The camera of a screen-space-camera or world-space canvas; without one a screen-space canvas acts as an overlay.</summary>
    public IUICamera? WorldCamera
    {
        get => _worldCamera;
        set => _worldCamera = value;
    }

    /// <summary>Window pixels per canvas unit (set by a <see cref="CanvasScaler"/> on the root canvas).</summary>
    public float ScaleFactor
    {
        get
        {
            Canvas root = RootCanvas;
            if (root != this) return root.ScaleFactor;
            UpdateRootTransform();
            return _scaleFactor;
        }
        set => _scaleFactor = MathF.Max(value, 1e-4f);
    }

    /// <summary>Sprite pixels per canvas unit, from the <see cref="CanvasScaler"/> (100 without one).</summary>
    public float ReferencePixelsPerUnit => GetComponent<CanvasScaler>()?.ReferencePixelsPerUnit ?? 100f;

    /// <summary>The canvas's rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>True when no enabled canvas is above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() is null;

    /// <summary>The topmost enabled canvas above (or this one).</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas root = this;
            for (Canvas? c = FindParentCanvas(); c is not null; c = c.FindParentCanvas()) root = c;
            return root;
        }
    }

    /// <summary>The camera pointer events and conversions use: null for overlays.</summary>
    public IUICamera? EventCamera
    {
        get
        {
            Canvas root = RootCanvas;
            return root._renderMode == RenderMode.ScreenSpaceOverlay ? null : root._worldCamera;
        }
    }

    internal float scaleFactorRaw => _scaleFactor;

    /// <summary>Changes when the mapping from this root canvas's world space to window pixels changes.</summary>
    internal int MappingStamp => _mappingStamp;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (Transform is RectTransform rt && IsRootCanvas) rt.drivingCanvas = this;
        UISystem.Register(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (Transform is RectTransform rt && rt.drivingCanvas == this) rt.drivingCanvas = null;
        UISystem.Unregister(this);
    }

    internal Canvas? FindParentCanvas()
    {
        for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
        {
            foreach (Component c in t.GameObject.components)
                if (c is Canvas cv && cv.Enabled) return cv;
        }
        return null;
    }

    /// <summary>Fits a root canvas to the window (or its camera) and refreshes the scale factor.</summary>
    internal void UpdateRootTransform()
    {
        if (Transform is not RectTransform rt) return;
        float w = Screen.Width, h = Screen.Height;
        CanvasScaler? scaler = GetComponent<CanvasScaler>();
        if (scaler is not null && scaler.Enabled) _scaleFactor = scaler.ComputeScaleFactor(w, h);
        IUICamera? cam = _renderMode == RenderMode.ScreenSpaceOverlay ? null : _worldCamera;
        if (_renderMode == RenderMode.WorldSpace)
        {
            TrackMapping(cam, w, h);
            return;
        }
        Vector2 size = new(w / _scaleFactor, h / _scaleFactor);
        Vector3 position;
        Quaternion rotation;
        Vector3 scale;
        if (cam is null)
        {
            position = new Vector3(w * 0.5f, h * 0.5f, 0f);
            rotation = Quaternion.Identity;
            scale = new Vector3(_scaleFactor, _scaleFactor, _scaleFactor);
        }
        else
        {
            Transform ct = cam.Transform;
            rotation = ct.Rotation;
            position = ct.Position + Vector3.Transform(Vector3.UnitZ, rotation) * _planeDistance;
            float k = 1f / UICameraMath.PixelsPerWorldUnitAt(cam, _planeDistance, h) * _scaleFactor;
            scale = new Vector3(k, k, k);
        }
        Transform? parent = rt.Parent;
        if (parent is not null)
        {
            position = parent.InverseTransformPoint(position);
            rotation = Quaternion.Inverse(parent.Rotation) * rotation;
            Vector3 ps = parent.LossyScale;
            scale = new Vector3(scale.X / ps.X, scale.Y / ps.Y, scale.Z / ps.Z);
        }
        rt.DriveRoot(size, position, rotation, scale);
        TrackMapping(cam, w, h);
    }

    private void TrackMapping(IUICamera? cam, float w, float h)
    {
        var key = new Vector4(w, h, cam is null ? 0f : cam.Orthographic ? cam.OrthographicSize : -cam.FieldOfView, cam is null ? 0 : 1);
        int camVersion = cam?.Transform.Version ?? 0;
        Vector3 camKey = cam is null ? default : cam.Transform.Position;
        if (key != _mappingKey || camVersion != _cameraVersion || camKey != _cameraKey || _mappingStamp == 0)
        {
            _mappingKey = key;
            _cameraVersion = camVersion;
            _cameraKey = camKey;
            _mappingStamp = UISystem.NextStamp();
        }
    }
}
