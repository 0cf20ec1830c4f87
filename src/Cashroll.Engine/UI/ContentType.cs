namespace Cashroll.Engine.UI;

/// <summary>What an <see cref="InputField"/> accepts.</summary>
public enum ContentType
{
    /// <summary>Any character.</summary>
    Standard,
    /// <summary>Digits with an optional leading minus sign.</summary>
    IntegerNumber,
    /// <summary>Digits, one decimal point and an optional leading minus sign.</summary>
    DecimalNumber,
    /// <summary>Letters, digits, one @, dots (never two in a row) and the symbols an e-mail address allows.</summary>
    EmailAddress,
}
