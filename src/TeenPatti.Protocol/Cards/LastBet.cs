namespace TeenPatti.Protocol.Cards;

/// <summary>The last bet played at the table: what the next stake is derived from.</summary>
public readonly record struct LastBet(BetKind Kind, decimal Amount)
{
    public static LastBet None => new(BetKind.None, 0);

    /// <summary>The last bet a turn record names by <see cref="StatusText"/>; null for a text that names no bet.</summary>
    public static LastBet? FromStatus(string status, decimal amount) => status switch
    {
        "blind" => new LastBet(BetKind.Blind, amount),
        "seen" => new LastBet(BetKind.Seen, amount),
        "show" => new LastBet(BetKind.Show, amount),
        "side_show" => new LastBet(BetKind.SideShow, amount),
        _ => null,
    };

    /// <summary>Whether the stake was a seen one: every kind but a blind bet is played by a seen player.</summary>
    public bool IsSeen => Kind is BetKind.Seen or BetKind.Show or BetKind.SideShow or BetKind.Hammer;

    /// <summary>The text a turn record carries for this bet: "blind", "seen", "show", "side_show"; empty for none.</summary>
    /// <remarks>A hammer is reported as a seen stake: the clients know no hammer kind for the last bet.</remarks>
    public string StatusText => Kind switch
    {
        BetKind.Blind => "blind",
        BetKind.Seen or BetKind.Hammer => "seen",
        BetKind.Show => "show",
        BetKind.SideShow => "side_show",
        _ => "",
    };
}
