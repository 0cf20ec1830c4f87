namespace Cashroll.Engine.UI;

/// <summary>A clickable control; <see cref="OnClick"/> fires on a click that started on it.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private ButtonClickedEvent _onClick = new();

    /// <summary>Listeners called on each click; setting null installs an empty list.</summary>
    public ButtonClickedEvent OnClick
    {
        get => _onClick;
        set => _onClick = value ?? new ButtonClickedEvent();
    }

    /// <summary>Invokes <see cref="OnClick"/> when the button is active and interactable; otherwise the click is ignored.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        _onClick.Invoke();
    }

    /// <summary>The listeners of a button's click.</summary>
    public sealed class ButtonClickedEvent : UIEvent
    {
    }
}
