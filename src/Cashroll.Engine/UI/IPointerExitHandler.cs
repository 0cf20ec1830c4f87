namespace Cashroll.Engine.UI;

/// <summary>Told when a pointer leaves the object.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    /// <summary>Called when a pointer leaves the object and its children.</summary>
    void OnPointerExit(PointerEventData eventData);
}
