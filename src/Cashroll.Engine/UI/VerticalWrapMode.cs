namespace Cashroll.Engine;

public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}
