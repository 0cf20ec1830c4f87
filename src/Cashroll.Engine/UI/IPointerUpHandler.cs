namespace Cashroll.Engine.UI;

/// <summary>Told of releases.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>Called when a pointer that went down over the object is released, wherever it is.</summary>
    void OnPointerUp(PointerEventData eventData);
}
