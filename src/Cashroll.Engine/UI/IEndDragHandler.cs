namespace Cashroll.Engine.UI;

/// <summary>Told when a drag ends.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>Called once, when the dragging pointer is released.</summary>
    void OnEndDrag(PointerEventData eventData);
}
