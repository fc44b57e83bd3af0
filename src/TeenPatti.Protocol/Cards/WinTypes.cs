namespace TeenPatti.Protocol.Cards;

/// <summary>The hand categories of <see cref="CardWinner.WinType"/>, best first: a lower value beats a higher one.</summary>
public static class WinTypes
{
    /// <summary>All three ranks equal.</summary>
    public const int TRAIL = 1;

    /// <summary>A run in one suit.</summary>
    public const int PURE_SEQUENCE = 2;

    /// <summary>A run, suits not all equal.</summary>
    public const int SEQUENCE = 3;

    /// <summary>All three suits equal, no run.</summary>
    public const int COLOUR = 4;

    /// <summary>Exactly two ranks equal.</summary>
    public const int PAIR = 5;

    /// <summary>Anything else.</summary>
    public const int HIGH_CARD = 6;
}
