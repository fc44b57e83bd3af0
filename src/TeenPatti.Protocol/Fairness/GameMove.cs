namespace TeenPatti.Protocol.Fairness;

/// <summary>
/// One step of a game as the table applied it, kept in a <see cref="GameRecord"/> so the money can be recomputed:
/// a look at the cards, a bet, a pack, a show, a side show or hammer and how it was settled, a player leaving.
/// </summary>
public sealed class GameMove
{
    /// <summary>The seat that moved (for "compare" and "refuse", the seat that asked).</summary>
    public int Position;

    /// <summary>What happened: one of the <see cref="GameMoves"/> texts.</summary>
    public string Move = "";

    /// <summary>The chips the move put in, as played (a bet larger than the seat's stack puts in the stack).</summary>
    public decimal Amount;

    /// <summary>Whether a bet, show, side show or hammer was made as a seen player.</summary>
    public bool Seen;

    /// <summary>The other seat of a show, side show or hammer; -1 otherwise.</summary>
    public int Target = -1;
}
