using System.Globalization;

namespace TeenPatti.Client.Scenes;

/// <summary>What the chips allow at a table entry.</summary>
public enum ChipCheckResult
{
    /// <summary>Enough chips, and few enough to take them all to the table.</summary>
    Play,

    /// <summary>Fewer chips than the entry's minimum.</summary>
    TooFew,

    /// <summary>More digits of chips than a table takes: the bank decides how many go.</summary>
    ToBank,
}

/// <summary>The chip checks of every lobby entry that goes straight to a table.</summary>
public static class ChipCheck
{
    /// <param name="score">The player's chips, decimal digits.</param>
    /// <param name="minimum">The entry's minimum.</param>
    /// <param name="tableCoin">The largest number of digits of chips a table takes; no limit when not a number.</param>
    public static ChipCheckResult For(string score, decimal minimum, string tableCoin)
    {
        var chips = Amount(score);
        if (chips < minimum)
            return ChipCheckResult.TooFew;
        return int.TryParse(tableCoin, NumberStyles.Integer, CultureInfo.InvariantCulture, out var digits)
            && chips.ToString(CultureInfo.InvariantCulture).Length > digits
            ? ChipCheckResult.ToBank
            : ChipCheckResult.Play;
    }

    /// <summary>The chips written in <paramref name="text"/>; none when it is not a number.</summary>
    public static decimal Amount(string text) =>
        decimal.TryParse(text, NumberStyles.Number, CultureInfo.InvariantCulture, out var value) ? value : 0m;
}
