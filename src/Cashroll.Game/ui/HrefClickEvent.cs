namespace Common;

/// <summary>Raised with the link's name when a link run is clicked.</summary>
public sealed class HrefClickEvent : UIEvent<string>
{
}
