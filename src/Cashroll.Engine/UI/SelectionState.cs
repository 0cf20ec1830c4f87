namespace Cashroll.Engine.UI;

/// <summary>The visual state of a <see cref="Selectable"/>.</summary>
public enum SelectionState
{
    /// <summary>Idle.</summary>
    Normal,
    /// <summary>A pointer is over it.</summary>
    Highlighted,
    /// <summary>Pressed with the pointer over it.</summary>
    Pressed,
    /// <summary>It holds the selection.</summary>
    Selected,
    /// <summary>Not interactable.</summary>
    Disabled,
}
