namespace Cashroll.Engine;

/// <summary>A clickable control; <see cref="OnClick"/> fires on a click that started on it.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private ButtonClickedEvent _onClick = new();

    public ButtonClickedEvent OnClick
    {
        get => _onClick;
        set => _onClick = value ?? new ButtonClickedEvent();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        _onClick.Invoke();
    }

    public sealed class ButtonClickedEvent : UIEvent
    {
    }
}
