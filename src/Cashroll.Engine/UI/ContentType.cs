namespace Cashroll.Engine;

public enum ContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,
    EmailAddress,
}
