using System.Numerics;

namespace Cashroll.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by stretching a fill rectangle
/// and placing a handle; the pointer sets it by pressing or dragging along the fill's parent.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min;
    private float _max = 1f;
    private bool _wholeNumbers;
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private SliderDirection _direction = SliderDirection.LeftToRight;
    private SliderEvent _onValueChanged = new();

    /// <summary>Called with the new value after every change by the pointer or <see cref="Value"/>; setting null installs an empty list.</summary>
    public SliderEvent OnValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new SliderEvent(); }

    /// <summary>The value at the start of the fill.</summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, false); UpdateVisuals(); } }

    /// <summary>The value at the end of the fill.</summary>
    public float MaxValue { get => _max; set { _max = value; Set(_value, false); UpdateVisuals(); } }

    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, false); UpdateVisuals(); } }

    /// <summary>Which way the fill grows.</summary>
    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    /// <summary>The rectangle stretched from the start to the value.</summary>
    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }

    /// <summary>The handle placed at the value.</summary>
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    /// <summary>The value, kept between <see cref="MinValue"/> and <see cref="MaxValue"/>; setting it calls <see cref="OnValueChanged"/> when it changed.</summary>
    public float Value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 between <see cref="MinValue"/> and <see cref="MaxValue"/>; 0 when they are equal.</summary>
    public float NormalizedValue
    {
        get => Mathf.Approximately(_min, _max) ? 0f : Mathf.InverseLerp(_min, _max, Value);
        set => Value = Mathf.Lerp(_min, _max, value);
    }

    /// <summary>Sets the value like <see cref="Value"/> without calling <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    private float Clamp(float v)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Mathf.Clamp(v, lo, hi);
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float input, bool notify)
    {
        float v = Clamp(input);
        if (_value == v) return;
        _value = v;
        UpdateVisuals();
        if (notify) _onValueChanged.Invoke(v);
    }

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        _value = Clamp(_value);
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Axis;
        if (_fillRect is not null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (Reversed) Set(ref min, axis, 1f - n); else Set(ref max, axis, n);
            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }
        if (_handleRect is not null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            float p = Reversed ? 1f - n : n;
            Set(ref min, axis, p);
            Set(ref max, axis, p);
            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    /// <summary>Sets the value from the pressed point when interactable.</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) UpdateDrag(eventData);
    }

    /// <summary>Switches the drag threshold off so the handle follows from the first movement.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    /// <summary>Sets the value from the dragged point when interactable.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) UpdateDrag(eventData);
    }

    private void UpdateDrag(PointerEventData eventData)
    {
        RectTransform? area = (_handleRect?.Parent ?? _fillRect?.Parent) as RectTransform;
        area ??= (RectTransform)Transform;
        IUICamera? cam = eventData.PressEventCamera;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.Position, cam, out Vector2 local)) return;
        Rect r = area.Rect;
        float t = Axis == 0 ? (local.X - r.XMin) / MathF.Max(r.Width, 1e-5f) : (local.Y - r.YMin) / MathF.Max(r.Height, 1e-5f);
        t = Mathf.Clamp01(t);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    /// <summary>The listeners of a value change.</summary>
    public sealed class SliderEvent : UIEvent<float>
    {
    }
}
