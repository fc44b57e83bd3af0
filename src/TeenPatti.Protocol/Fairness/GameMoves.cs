namespace TeenPatti.Protocol.Fairness;

/// <summary>The texts of <see cref="GameMove.Move"/>.</summary>
public static class GameMoves
{
    /// <summary>The seat looked at its cards.</summary>
    public const string SEE = "see";

    /// <summary>A bet of <see cref="GameMove.Amount"/>, blind or seen.</summary>
    public const string CHAAL = "chaal";

    public const string PACK = "pack";

    /// <summary>A bet that asks the last other player for a show.</summary>
    public const string SHOW = "show";

    /// <summary>A bet that asks the previous player for a side show.</summary>
    public const string SIDE_SHOW = "side_show";

    /// <summary>A bet that forces a comparison with the previous player (and spends hammers).</summary>
    public const string HAMMER = "hammer";

    /// <summary>The pending side show or hammer was settled by comparing the two hands: the worse one packs.</summary>
    public const string COMPARE = "compare";

    /// <summary>The asked player refused the pending side show: nobody packs.</summary>
    public const string REFUSE = "refuse";

    /// <summary>The seat's player left the table: it is out of the game.</summary>
    public const string LEAVE = "leave";
}
