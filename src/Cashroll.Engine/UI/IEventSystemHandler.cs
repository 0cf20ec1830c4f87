namespace Cashroll.Engine.UI;

/// <summary>Marker of the pointer event interfaces a component can implement.</summary>
public interface IEventSystemHandler
{
}
