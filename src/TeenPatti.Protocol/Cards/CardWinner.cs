namespace TeenPatti.Protocol.Cards;

/// <summary>
/// The evaluation of one three-card hand, and also one entry of the winner list the server sends
/// when a game ends.
/// </summary>
/// <remarks>
/// The evaluator sets the first five fields; the server adds the chips, the pot and the message when it pays out.
/// Missing JSON members read empty (0, ""), so a winner entry without a message shows none.
/// </remarks>
public sealed class CardWinner
{
    /// <summary>Hand category, 1 (trail) to 6 (high card); see <see cref="WinTypes"/>.</summary>
    public int WinType;

    /// <summary>Sum of the three ranks.</summary>
    public int TotalIndex;

    /// <summary>The hand's global seat; in the server's winner list, the winning seat (or -1).</summary>
    public int Position;

    /// <summary>Highest rank, or the paired rank of a pair.</summary>
    public int HighCardNumber;

    /// <summary>The middle rank when all three ranks differ, else 0.</summary>
    public int MidCardNumber;

    /// <summary>Chips paid to the seat (server's winner list only).</summary>
    public decimal PlayerWonChips;

    /// <summary>Which pot the chips come from (server's winner list only).</summary>
    public int PotNumber;

    /// <summary>Text shown as the winner message (server's winner list only).</summary>
    public string WinReason = "";

    public CardWinner()
    {
    }

    public CardWinner(int WinType, int TotalIndex)
    {
        this.WinType = WinType;
        this.TotalIndex = TotalIndex;
    }
}
