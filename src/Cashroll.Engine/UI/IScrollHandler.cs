namespace Cashroll.Engine.UI;

/// <summary>Told of mouse-wheel movement.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    /// <summary>Called when the wheel moves with the pointer over the object.</summary>
    void OnScroll(PointerEventData eventData);
}
