namespace Cashroll.Engine.UI;

/// <summary>Told when a pointer comes over the object.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>Called when a pointer enters the object or one of its children.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
