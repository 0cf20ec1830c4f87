namespace Cashroll.Engine.UI;

/// <summary>Told when a press may turn into a drag.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>Called at the press, before any drag; a handler may switch off the drag threshold here.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
