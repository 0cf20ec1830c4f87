namespace Cashroll.Engine.UI;

/// <summary>
/// Clips the children to this object's rectangle (its screen bounding box, drawn as a scissor).
/// The mask's own graphic is drawn unless <see cref="ShowMaskGraphic"/> is off.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public sealed class Mask : Behaviour
{
    private bool _showMaskGraphic = true;

    /// <summary>Whether the mask's own graphic is drawn as well as clipping.</summary>
    public bool ShowMaskGraphic { get => _showMaskGraphic; set => _showMaskGraphic = value; }

    /// <summary>The rectangle the children are clipped to.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;
}
