namespace Cashroll.Engine.UI;

/// <summary>What a text does with lines below its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Leaves out lines that do not fit.</summary>
    Truncate,
    /// <summary>Lets lines run past the rectangle.</summary>
    Overflow,
}
