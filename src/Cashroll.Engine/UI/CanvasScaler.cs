using System.Numerics;

namespace Cashroll.Engine.UI;

/// <summary>Sets the root canvas's scale factor from the window size; by default the game's 1080 × 1920 reference, expanded.</summary>
public sealed class CanvasScaler : Behaviour
{
    private ScaleMode _mode = ScaleMode.ScaleWithScreenSize;
    private ScreenMatchMode _match = ScreenMatchMode.Expand;
    private Vector2 _reference = new(1080f, 1920f);
    private float _matchWidthOrHeight;
    private float _scaleFactor = 1f;
    private float _referencePixelsPerUnit = 100f;

    /// <summary>Whether the scale is a constant factor or follows the window size.</summary>
    public ScaleMode UiScaleMode { get => _mode; set => _mode = value; }

    /// <summary>How the reference resolution is matched when the window's shape differs from it.</summary>
    public ScreenMatchMode ScreenMatchMode { get => _match; set => _match = value; }

    /// <summary>The canvas size in canvas units the layout is designed for (1080 × 1920 by default).</summary>
    public Vector2 ReferenceResolution
    {
        get => _reference;
        set => _reference = new Vector2(MathF.Max(value.X, 1e-3f), MathF.Max(value.Y, 1e-3f));
    }

    /// <summary>0 matches the width, 1 the height (for <see cref="ScreenMatchMode.MatchWidthOrHeight"/>).</summary>
    public float MatchWidthOrHeight { get => _matchWidthOrHeight; set => _matchWidthOrHeight = Mathf.Clamp01(value); }

    /// <summary>For <see cref="ScaleMode.ConstantPixelSize"/>; otherwise the last computed factor.</summary>
    public float ScaleFactor
    {
        get => _mode == ScaleMode.ConstantPixelSize ? _scaleFactor : ComputeScaleFactor(Screen.Width, Screen.Height);
        set => _scaleFactor = MathF.Max(value, 1e-4f);
    }

    /// <summary>Sprite pixels per canvas unit (100 by default).</summary>
    public float ReferencePixelsPerUnit { get => _referencePixelsPerUnit; set => _referencePixelsPerUnit = value; }

    /// <summary>The scale factor for a window of <paramref name="width"/> × <paramref name="height"/> pixels, by the current mode.</summary>
    public float ComputeScaleFactor(float width, float height)
    {
        if (_mode == ScaleMode.ConstantPixelSize) return _scaleFactor;
        float sx = width / _reference.X, sy = height / _reference.Y;
        return _match switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), _matchWidthOrHeight)),
        };
    }
}
