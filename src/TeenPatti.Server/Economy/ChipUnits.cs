using System.Globalization;

namespace TeenPatti.Server.Economy;

/// <summary>Chip amounts as the database keeps them: whole hundredths of a chip.</summary>
/// <remarks>
/// Whole numbers add exactly in both databases, where a decimal column would not travel the same way through SQLite.
/// A hundredth is the finest amount the game moves; a finer one is refused rather than rounded, so no movement
/// ever creates or loses a fraction.
/// </remarks>
public static class ChipUnits
{
    /// <summary>Hundredths in one chip.</summary>
    public const long PerChip = 100;

    /// <summary>The largest amount the ledger holds in one account.</summary>
    public const decimal Max = long.MaxValue / PerChip / 10;

    /// <summary>The amount in hundredths; false when it is negative, finer than a hundredth or larger than <see cref="Max"/>.</summary>
    public static bool TryFrom(decimal chips, out long units)
    {
        units = 0;
        if (chips < 0 || chips > Max || decimal.Round(chips, 2) != chips)
            return false;
        units = (long)(chips * PerChip);
        return true;
    }

    /// <summary>The amount in hundredths; throws for an amount <see cref="TryFrom"/> refuses.</summary>
    public static long From(decimal chips) =>
        TryFrom(chips, out var units)
            ? units
            : throw new ArgumentOutOfRangeException(nameof(chips), chips, "A chip amount is positive, at most two decimal places and within the ledger's range.");

    /// <summary>The amount in chips.</summary>
    public static decimal ToChips(long units) => units / (decimal)PerChip;

    /// <summary>The amount as the answers write it: plain digits, with decimals only where there is a fraction.</summary>
    public static string Text(long units) => ToChips(units).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>Reads an amount typed by a player or sent by a client: plain digits with an optional fraction, nothing else.</summary>
    public static bool TryParse(string? text, out long units)
    {
        units = 0;
        return !string.IsNullOrEmpty(text)
            && text.Length <= 24
            && text.All(c => char.IsAsciiDigit(c) || c == '.')
            && decimal.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var chips)
            && TryFrom(chips, out units);
    }
}
