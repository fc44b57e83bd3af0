using System.Globalization;

namespace TeenPatti.Protocol.Json;

/// <summary>
/// Chip amounts held in text fields and broadcast arguments: decimal digits without grouping, the same in every
/// culture ("1500", "-1" for no limit).
/// </summary>
public static class ChipDigits
{
    private const NumberStyles Digits = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;

    /// <summary>The amount as decimal digits, with a point only when it has a fraction.</summary>
    public static string Write(decimal amount) => amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads decimal digits with an optional sign and point; false for grouping, blanks or anything else.</summary>
    public static bool TryRead(string? text, out decimal amount)
    {
        amount = 0;
        return !string.IsNullOrEmpty(text) && decimal.TryParse(text, Digits, CultureInfo.InvariantCulture, out amount);
    }
}
