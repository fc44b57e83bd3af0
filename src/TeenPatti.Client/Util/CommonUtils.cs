using System.Globalization;

namespace TeenPatti.Client.Util;

/// <summary>
/// The two ways a chip amount becomes text. Amounts are never abbreviated: every display shows the whole number,
/// grouped by thousands or as plain digits.
/// </summary>
public static class CommonUtils
{
    private const string GroupedWholeNumber = "{0:n0}";

    /// <summary>The amount grouped by thousands with the current culture's separator, without decimals ("1,234,567").</summary>
    public static string FormatScore(long Score) => string.Format(CultureInfo.CurrentCulture, GroupedWholeNumber, Score);

    /// <summary>
    /// The amount rounded to a whole number (halves to the even neighbour) and grouped by thousands.
    /// </summary>
    /// <remarks>Formats the decimal itself, so amounts beyond the 64-bit range still show rather than fail.</remarks>
    public static string FormatScore(decimal Score) =>
        string.Format(CultureInfo.CurrentCulture, GroupedWholeNumber, decimal.Round(Score, MidpointRounding.ToEven));

    /// <summary>
    /// The whole number written in <paramref name="Score"/> (digits with an optional sign), grouped by thousands;
    /// null when the text is not a whole number, so the caller leaves its display as it was.
    /// </summary>
    public static string? FormatScore(string? Score) =>
        decimal.TryParse(Score, NumberStyles.Integer, CultureInfo.CurrentCulture, out decimal value) ? FormatScore(value) : null;

    /// <summary>The amount's plain text: digits without grouping or unit, with the decimal places it carries ("123456789").</summary>
    public static string getCoinsInWord(decimal amount) => amount.ToString(CultureInfo.CurrentCulture);
}
