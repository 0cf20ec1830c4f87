namespace Cashroll.Engine.UI;

/// <summary>Told of clicks.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>Called when a pointer is released over the object that received its press.</summary>
    void OnPointerClick(PointerEventData eventData);
}
