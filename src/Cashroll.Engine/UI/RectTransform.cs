using System.Numerics;

namespace Cashroll.Engine.UI;

/// <summary>
/// A transform laid out in its parent's rectangle: anchors (fractions of the parent rectangle), a pivot
/// (fraction of its own rectangle), the pivot's offset from the anchor reference point and a size delta.
/// The local position stays the source of truth for the pivot, so moving the transform and setting the
/// anchored position always agree; a new parent rectangle shifts the local position so the anchored
/// position is kept. Rectangles are recomputed only when this rectangle's inputs or the parent's
/// rectangle changed.
/// </summary>
public sealed class RectTransform : Transform, IAnchoredTarget
{
    private static int s_stamp;

    static RectTransform() => ProcessState.OnReset(static () => s_stamp = 0);

    /// <summary>A new object with a rect transform under <paramref name="parent"/>, anchored and sized as given.</summary>
    public static RectTransform Create(string name, Transform? parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 size)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        if (parent is not null) rt.SetParent(parent, false);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.AnchoredPosition = anchoredPosition;
        rt.SizeDelta = size;
        return rt;
    }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    // Where the anchored position is measured from, in the parent's local space; copied with clones so
    // the copied local position keeps meaning the same anchored position.
    private Vector2 _anchorRef;
    [NonSerialized] private Rect _rect;
    [NonSerialized] private int _rectStamp;
    [NonSerialized] private int _seenParentStamp = -1;
    [NonSerialized] private bool _dirty = true;
    [NonSerialized] internal Canvas? drivingCanvas;

    /// <summary>Lower-left anchor as fractions of the parent rectangle (0,0 its lower-left, 1,1 its upper-right).</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin != value) { _anchorMin = value; _dirty = true; } }
    }

    /// <summary>Upper-right anchor as fractions of the parent rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax != value) { _anchorMax = value; _dirty = true; } }
    }

    /// <summary>The point the rectangle is positioned and rotated by, as fractions of its own size (0.5, 0.5 the centre).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot != value) { _pivot = value; _dirty = true; } }
    }

    /// <summary>Size minus the distance between the anchors: the full size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) { _sizeDelta = value; _dirty = true; } }
    }

    /// <summary>The pivot's position relative to the anchor reference point, in the parent's units (y up).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            EnsureLayout();
            Vector3 lp = LocalPosition;
            return new Vector2(lp.X, lp.Y) - _anchorRef;
        }
        set
        {
            EnsureLayout();
            Vector3 lp = LocalPosition;
            Vector2 target = _anchorRef + value;
            if (lp.X != target.X || lp.Y != target.Y) LocalPosition = new Vector3(target, lp.Z);
        }
    }

    /// <see cref="AnchoredPosition"/> with the local z.
    public Vector3 AnchoredPosition3D
    {
        get { Vector2 a = AnchoredPosition; return new Vector3(a, LocalPosition.Z); }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            Vector3 lp = LocalPosition;
            if (lp.Z != value.Z) LocalPosition = lp with { Z = value.Z };
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 offset = value - OffsetMin;
            Vector2 anchored = AnchoredPosition;
            SizeDelta = _sizeDelta - offset;
            AnchoredPosition = anchored + offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 offset = value - OffsetMax;
            Vector2 anchored = AnchoredPosition;
            SizeDelta = _sizeDelta + offset;
            AnchoredPosition = anchored + offset * _pivot;
        }
    }

    /// <summary>The rectangle in local space: its origin is the lower-left corner relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            EnsureLayout();
            return _rect;
        }
    }

    /// <summary>Changes whenever <see cref="Rect"/> changes value; caches of derived geometry key on it.</summary>
    public int RectStamp
    {
        get
        {
            EnsureLayout();
            return _rectStamp;
        }
    }

    /// <summary>Sets the size along <paramref name="axis"/> to <paramref name="size"/> canvas units, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Vector2 parentSize = (Parent as RectTransform)?.Rect.Size ?? Vector2.Zero;
        Vector2 sd = _sizeDelta;
        int i = (int)axis;
        if (i == 0) sd.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else sd.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = sd;
    }

    /// <summary>Corners of <see cref="Rect"/> in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs four corners.", nameof(corners));
        Rect r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    /// <summary>Corners in world space, in the order of <see cref="GetLocalCorners"/>.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        Matrix4x4 m = LocalToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right (a new array).</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <inheritdoc/>
    protected override void OnParentChanged()
    {
        if (parentChangeKeptWorld)
        {
            // The world placement was kept: measure the anchored position from the new parent as it is.
            (Parent as RectTransform)?.EnsureLayout();
            Recompute(Parent as RectTransform, moveLocal: false);
        }
        else
        {
            _dirty = true;
        }
    }

    /// <summary>Brings the rectangle up to date, walking up to the first ancestor that is current.</summary>
    internal void EnsureLayout()
    {
        var p = Parent as RectTransform;
        if (p is not null) p.EnsureLayout();
        else drivingCanvas?.UpdateRootTransform();
        UpdateFromParent(p);
    }

    /// <summary>Top-down pass: the parent is already current.</summary>
    internal void UpdateFromParent(RectTransform? p)
    {
        int ps = p?._rectStamp ?? 0;
        if (!_dirty && ps == _seenParentStamp) return;
        Recompute(p, moveLocal: true);
    }

    private void Recompute(RectTransform? p, bool moveLocal)
    {
        if (p is not null && p._dirty) p.EnsureLayout();
        Rect pr = p?._rect ?? default;
        Vector2 pSize = pr.Size;
        Vector2 size = pSize * (_anchorMax - _anchorMin) + _sizeDelta;
        var rect = new Rect(-_pivot * size, size);
        Vector2 anchorRef = pr.Min + pSize * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        _seenParentStamp = p?._rectStamp ?? 0;
        _dirty = false;
        if (rect != _rect || _rectStamp == 0)
        {
            _rect = rect;
            // Never reset: a stamp only has to differ from the ones seen before in this process.
            _rectStamp = ++s_stamp;
        }
        if (anchorRef != _anchorRef)
        {
            Vector2 delta = anchorRef - _anchorRef;
            _anchorRef = anchorRef;
            if (moveLocal)
            {
                Vector3 lp = LocalPosition;
                LocalPosition = new Vector3(lp.X + delta.X, lp.Y + delta.Y, lp.Z);
            }
        }
    }

    /// <summary>Sets size and placement without anchors, for canvases that drive their own root.</summary>
    internal void DriveRoot(Vector2 size, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _anchorMin = _anchorMax = Vector2.Zero;
        _pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = size;
        _anchorRef = Vector2.Zero;
        if (LocalPosition != position) LocalPosition = position;
        if (LocalRotation != rotation) LocalRotation = rotation;
        if (LocalScale != scale) LocalScale = scale;
        UpdateFromParent(null);
    }

    /// <summary>An axis of a rectangle.</summary>
    public enum Axis
    {
        /// <summary>Along x.</summary>
        Horizontal,
        /// <summary>Along y.</summary>
        Vertical,
    }
}
