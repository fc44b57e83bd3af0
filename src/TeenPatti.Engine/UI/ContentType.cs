namespace TeenPatti.Engine.UI;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum ContentType
{
    Standard,
    Alphanumeric,
    IntegerNumber,
    DecimalNumber,
    EmailAddress,

    /// <summary>Any text, shown as asterisks.</summary>
    Password,

    /// <summary>Digits only, shown as asterisks.</summary>
    Pin,
}
