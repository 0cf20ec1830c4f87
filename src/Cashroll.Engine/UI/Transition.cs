namespace Cashroll.Engine;

public enum Transition
{
    None,
    ColorTint,
}
