namespace Cashroll.Engine.UI;

/// <summary>Told while the object is dragged.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>Called each frame the dragging pointer moved.</summary>
    void OnDrag(PointerEventData eventData);
}
