namespace Cashroll.Engine.UI;

/// <summary>Tint colours of a control's states.</summary>
public struct ColorBlock
{
    /// <summary>Tint when idle.</summary>
    public Color NormalColor;
    /// <summary>Tint while the pointer hovers.</summary>
    public Color HighlightedColor;
    /// <summary>Tint while pressed.</summary>
    public Color PressedColor;
    /// <summary>Tint while selected (focused).</summary>
    public Color SelectedColor;
    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor;
    /// <summary>Multiplies every tint (values above 1 brighten).</summary>
    public float ColorMultiplier;
    /// <summary>Seconds a change of tint takes.</summary>
    public float FadeDuration;

    /// <summary>White idle, near-white hover and selection, light grey press, half-transparent light grey when disabled, 0.1 s fades.</summary>
    public static ColorBlock Default => new()
    {
        NormalColor = Color.White,
        HighlightedColor = new Color(0.961f, 0.961f, 0.961f),
        PressedColor = new Color(0.784f, 0.784f, 0.784f),
        SelectedColor = new Color(0.961f, 0.961f, 0.961f),
        DisabledColor = new Color(0.784f, 0.784f, 0.784f, 0.502f),
        ColorMultiplier = 1f,
        FadeDuration = 0.1f,
    };
}
