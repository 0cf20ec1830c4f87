namespace Cashroll.Engine.UI;

/// <summary>Told of presses.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>Called when a pointer goes down over the object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
