using System.Numerics;

namespace Cashroll.Engine.UI;

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging and the mouse wheel, with inertia and
/// elastic or clamped edges. Positions are the content's anchored position, in canvas units.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _content;
    private RectTransform? _viewport;
    private bool _horizontal = true;
    private bool _vertical = true;
    private MovementType _movementType = MovementType.Elastic;
    private float _elasticity = 0.1f;
    private bool _inertia = true;
    private float _decelerationRate = 0.135f;
    private float _scrollSensitivity = 40f;
    private ScrollRectEvent _onValueChanged = new();
    [NonSerialized] private Vector2 _velocity;
    [NonSerialized] private bool _dragging;
    [NonSerialized] private Vector2 _pointerStartLocal;
    [NonSerialized] private Vector2 _contentStartPosition;
    [NonSerialized] private Vector2 _prevPosition;
    [NonSerialized] private bool _hasPrev;
    [NonSerialized] private Vector2 _viewMin, _viewMax, _contentMin, _contentMax;

    /// <summary>The rectangle that scrolls; nothing scrolls without it.</summary>
    public RectTransform? Content { get => _content; set => _content = value; }

    /// <summary>The visible area; this object's rectangle when unset.</summary>
    public RectTransform? Viewport { get => _viewport; set => _viewport = value; }

    /// <summary>Whether the content scrolls sideways.</summary>
    public bool Horizontal { get => _horizontal; set => _horizontal = value; }

    /// <summary>Whether the content scrolls up and down.</summary>
    public bool Vertical { get => _vertical; set => _vertical = value; }

    /// <summary>What happens at the content's edges: free, elastic or clamped.</summary>
    public MovementType MovementType { get => _movementType; set => _movementType = value; }

    /// <summary>Seconds the content takes to spring back (elastic).</summary>
    public float Elasticity { get => _elasticity; set => _elasticity = value; }

    /// <summary>Whether the content keeps moving after a drag and slows down.</summary>
    public bool Inertia { get => _inertia; set => _inertia = value; }

    /// <summary>Fraction of the velocity left after one second.</summary>
    public float DecelerationRate { get => _decelerationRate; set => _decelerationRate = value; }

    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get => _scrollSensitivity; set => _scrollSensitivity = value; }

    /// <summary>Called with <see cref="NormalizedPosition"/> whenever the content moves; setting null installs an empty list.</summary>
    public ScrollRectEvent OnValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new ScrollRectEvent(); }

    /// <summary>Current scrolling speed in canvas units per second.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    /// <summary>True while the content is being dragged.</summary>
    public bool IsDragging => _dragging;

    /// <summary>The visible area: the viewport, or this object's rectangle.</summary>
    protected RectTransform ViewRect => _viewport ?? (RectTransform)Transform;

    /// <summary>Horizontal and vertical position, each 0..1 (see the axis properties).</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    /// <summary>0 at the left edge of the content, 1 at the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>0 at the bottom of the content, 1 at the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>Stops the inertia movement at once.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    /// <inheritdoc/>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    /// <inheritdoc/>
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || _content is null) return;
        UpdateBounds();
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out _pointerStartLocal)) return;
        _contentStartPosition = _content.AnchoredPosition;
        _dragging = true;
    }

    /// <inheritdoc/>
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActiveAndEnabled || _content is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out Vector2 local)) return;
        UpdateBounds();
        Vector2 position = _contentStartPosition + (local - _pointerStartLocal);
        Vector2 offset = CalculateOffset(position - _content.AnchoredPosition);
        position += offset;
        if (_movementType == MovementType.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewMax.X - _viewMin.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewMax.Y - _viewMin.Y);
        }
        SetContentAnchoredPosition(position);
    }

    /// <inheritdoc/>
    public virtual void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <inheritdoc/>
    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || _content is null) return;
        UpdateBounds();
        Vector2 delta = eventData.ScrollDelta;
        delta.Y *= -1;
        if (_vertical && !_horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (_horizontal && !_vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        Vector2 position = _content.AnchoredPosition + delta * _scrollSensitivity;
        if (_movementType == MovementType.Clamped) position += CalculateOffset(position - _content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (_content is null) return;
        UpdateBounds();
        float dt = Time.UnscaledDeltaTime;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        Vector2 current = _content.AnchoredPosition;
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && dt > 0)
        {
            Vector2 position = current;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = Get(offset, axis);
                if (_movementType == MovementType.Elastic && off != 0)
                {
                    float speed = Get(_velocity, axis);
                    float p = SmoothDamp(Get(current, axis), Get(current, axis) + off, ref speed, _elasticity, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    SetAxis(ref position, axis, p);
                    SetAxis(ref _velocity, axis, speed);
                }
                else if (_inertia)
                {
                    float v = Get(_velocity, axis) * MathF.Pow(_decelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    SetAxis(ref _velocity, axis, v);
                    SetAxis(ref position, axis, Get(position, axis) + v * dt);
                }
                else
                {
                    SetAxis(ref _velocity, axis, 0);
                }
            }
            if (_movementType == MovementType.Clamped)
            {
                offset = CalculateOffset(position - current);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }
        if (_dragging && _inertia && dt > 0 && _hasPrev)
        {
            Vector2 newVelocity = (_content.AnchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(dt * 10, 1f));
        }
        Vector2 now = _content.AnchoredPosition;
        if (!_hasPrev || now != _prevPosition)
        {
            UpdateBounds();
            _onValueChanged.Invoke(NormalizedPosition);
            OnContentMoved();
        }
        _prevPosition = now;
        _hasPrev = true;
    }

    /// <summary>Called after the content moved (for lists that place rows by the scroll position).</summary>
    protected virtual void OnContentMoved()
    {
    }

    /// <summary>Moves the content to <paramref name="position"/> (anchored, canvas units) and reports the move.</summary>
    protected void SetContentAnchoredPosition(Vector2 position)
    {
        if (_content is null) return;
        if (!_horizontal) position.X = _content.AnchoredPosition.X;
        if (!_vertical) position.Y = _content.AnchoredPosition.Y;
        if (position != _content.AnchoredPosition) _content.AnchoredPosition = position;
    }

    /// <summary>Viewport and content bounds in the viewport's local space.</summary>
    protected void UpdateBounds()
    {
        RectTransform view = ViewRect;
        Rect vr = view.Rect;
        _viewMin = vr.Min;
        _viewMax = vr.Max;
        if (_content is null) { _contentMin = _viewMin; _contentMax = _viewMax; return; }
        Span<Vector3> corners = stackalloc Vector3[4];
        _content.GetWorldCorners(corners);
        Matrix4x4 toView = view.WorldToLocalMatrix;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            Vector3 p = Vector3.Transform(corners[i], toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        // Content smaller than the view is treated as filling it, placed by its pivot.
        Vector2 size = max - min, viewSize = _viewMax - _viewMin, pivot = _content.Pivot;
        Vector2 center = (min + max) / 2f;
        for (int axis = 0; axis < 2; axis++)
        {
            float excess = Get(viewSize, axis) - Get(size, axis);
            if (excess > 0)
            {
                SetAxis(ref center, axis, Get(center, axis) - excess * (Get(pivot, axis) - 0.5f));
                SetAxis(ref size, axis, Get(viewSize, axis));
            }
        }
        _contentMin = center - size / 2f;
        _contentMax = center + size / 2f;
    }

    /// <summary>The move that brings the content back inside its edges after moving by <paramref name="delta"/>; zero when it stays inside or moves freely.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        Vector2 offset = Vector2.Zero;
        if (_movementType == MovementType.Unrestricted) return offset;
        Vector2 min = _contentMin + delta, max = _contentMax + delta;
        if (_horizontal)
        {
            if (min.X > _viewMin.X) offset.X = _viewMin.X - min.X;
            else if (max.X < _viewMax.X) offset.X = _viewMax.X - max.X;
        }
        if (_vertical)
        {
            if (max.Y < _viewMax.Y) offset.Y = _viewMax.Y - max.Y;
            else if (min.Y > _viewMin.Y) offset.Y = _viewMin.Y - min.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        float contentSize = Get(_contentMax - _contentMin, axis), viewSize = Get(_viewMax - _viewMin, axis);
        if (contentSize <= viewSize)
            return Get(_viewMin, axis) > Get(_contentMin, axis) ? 1f : 0f;
        return (Get(_viewMin, axis) - Get(_contentMin, axis)) / (contentSize - viewSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (_content is null) return;
        UpdateBounds();
        float contentSize = Get(_contentMax - _contentMin, axis), viewSize = Get(_viewMax - _viewMin, axis);
        float hidden = contentSize - viewSize;
        float contentMin = Get(_viewMin, axis) - value * hidden;
        float delta = contentMin - Get(_contentMin, axis);
        if (MathF.Abs(delta) < 0.001f) return;
        Vector2 p = _content.AnchoredPosition;
        SetAxis(ref p, axis, Get(p, axis) + delta);
        _content.AnchoredPosition = p;
        _velocity = Vector2.Zero;
        UpdateBounds();
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / MathF.Max(viewSize, 1e-5f) + 1)) * viewSize * MathF.Sign(overStretching);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }

    /// <summary>Component <paramref name="axis"/> (0 x, 1 y) of <paramref name="v"/>.</summary>
    protected static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>Sets component <paramref name="axis"/> (0 x, 1 y) of <paramref name="v"/>.</summary>
    protected static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    /// <summary>The listeners of a scroll position change.</summary>
    public sealed class ScrollRectEvent : UIEvent<Vector2>
    {
    }
}
