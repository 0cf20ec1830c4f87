namespace Cashroll.Engine.UI;

/// <summary>Told when a press becomes a drag.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>Called once, when the pointer has moved past the drag threshold while pressed.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
