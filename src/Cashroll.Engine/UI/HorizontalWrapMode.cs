namespace Cashroll.Engine;

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}
