using System.Numerics;

namespace Cashroll.Engine.UI;

/// <summary>How an <see cref="AspectRatioFitter"/> sizes its rectangle.</summary>
public enum AspectMode
{
    /// <summary>The rectangle is left as it is.</summary>
    None,
    /// <summary>As large as fits inside the parent.</summary>
    FitInParent,
    /// <summary>As small as covers the whole parent (a background that must not show edges or stretch).</summary>
    EnvelopeParent,
}

/// <summary>Keeps a rectangle at a fixed width-to-height ratio, centred on its parent.</summary>
[RequireComponent(typeof(RectTransform))]
public sealed class AspectRatioFitter : Behaviour
{
    [NonSerialized] private Vector2 _lastParentSize = new(-1, -1);
    [NonSerialized] private float _lastRatio = -1f;

    /// <summary>How the rectangle is sized against its parent (covers the parent by default).</summary>
    public AspectMode Mode { get; set; } = AspectMode.EnvelopeParent;

    /// <summary>Width divided by height.</summary>
    public float AspectRatio { get; set; } = 1f;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        _lastParentSize = new Vector2(-1, -1);
        Apply();
    }

    /// <inheritdoc/>
    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (Mode == AspectMode.None || AspectRatio <= 0f) return;
        if (Transform is not RectTransform rt || rt.Parent is not RectTransform parent) return;
        Vector2 size = parent.Rect.Size;
        if (size == _lastParentSize && AspectRatio == _lastRatio) return;
        _lastParentSize = size;
        _lastRatio = AspectRatio;
        float width = size.X, height = size.X / AspectRatio;
        bool tooTall = height > size.Y;
        if (Mode == AspectMode.FitInParent ? tooTall : !tooTall && height < size.Y)
        {
            height = size.Y;
            width = size.Y * AspectRatio;
        }
        rt.AnchorMin = new Vector2(0.5f, 0.5f);
        rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(width, height);
    }
}
