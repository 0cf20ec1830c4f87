namespace Cashroll.Engine;

/// <summary>
/// Clips the children to this object's rectangle (its screen bounding box, drawn as a scissor).
/// The mask's own graphic is drawn unless <see cref="ShowMaskGraphic"/> is off.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public sealed class Mask : Behaviour
{
    private bool _showMaskGraphic = true;

    public bool ShowMaskGraphic { get => _showMaskGraphic; set => _showMaskGraphic = value; }

    public RectTransform RectTransform => (RectTransform)Transform;
}
