namespace Cashroll.Engine.UI;

/// <summary>How a <see cref="Selectable"/> shows its state.</summary>
public enum Transition
{
    /// <summary>Its look does not change.</summary>
    None,
    /// <summary>Its target graphic is tinted by <see cref="Selectable.Colors"/>.</summary>
    ColorTint,
}
