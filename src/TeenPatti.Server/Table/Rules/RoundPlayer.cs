using TeenPatti.Protocol.Cards;

namespace TeenPatti.Server.Table.Rules;

/// <summary>One seat's part in a game: its cards, its chips and what it has put into the pot.</summary>
public sealed class RoundPlayer
{
    public RoundPlayer(int position, decimal stack, int hammers, Card[] dealt, Card[] final)
    {
        Position = position;
        Stack = stack;
        Hammers = hammers;
        StartingStack = stack;
        StartingHammers = hammers;
        Dealt = dealt;
        Final = final;
        Value = HandValue.Of(final);
    }

    /// <summary>Global seat 0..6.</summary>
    public int Position { get; }

    /// <summary>The chips the seat brought to the game, the boot included.</summary>
    public decimal StartingStack { get; }

    /// <summary>The hammers the seat brought to the game.</summary>
    public int StartingHammers { get; }

    /// <summary>Chips the seat still holds.</summary>
    public decimal Stack { get; internal set; }

    /// <summary>Hammers the seat may still spend.</summary>
    public int Hammers { get; internal set; }

    /// <summary>Chips the seat has put into the pot this game, the boot included.</summary>
    public decimal Contributed { get; internal set; }

    /// <summary>The seat has looked at its cards.</summary>
    public bool Seen { get; internal set; }

    /// <summary>The seat is out of the game.</summary>
    public bool Packed { get; internal set; }

    /// <summary>The seat has put all its chips in and takes no more turns.</summary>
    public bool AllIn { get; internal set; }

    /// <summary>The seat's own last bet this game, or -1.</summary>
    public decimal PreviousChaal { get; internal set; } = -1;

    /// <summary>The three cards as dealt.</summary>
    public Card[] Dealt { get; }

    /// <summary>The cards that count for ranking.</summary>
    public Card[] Final { get; }

    /// <summary>The value of <see cref="Final"/>.</summary>
    public HandValue Value { get; }

    /// <summary>Still in the game and able to bet.</summary>
    public bool CanAct => !Packed && !AllIn;
}
