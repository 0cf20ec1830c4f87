namespace UI;

/// <summary>A touch area: a press on it calls every listener (the start panel of the main game screen).</summary>
public sealed class GameViewPointer : Behaviour, IPointerDownHandler
{
    public UIEvent<PointerEventData> onPointerDown = new();

    public void OnPointerDown(PointerEventData eventData) => onPointerDown.Invoke(eventData);
}
