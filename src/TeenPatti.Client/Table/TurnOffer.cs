namespace TeenPatti.Client.Table;

/// <summary>What the action bar offers the local player on its turn, besides the chaal and the pack.</summary>
public static class TurnOffer
{
    /// <summary>
    /// A side show (and with it the hammer) is asked of the seat that played before: only by a seen player, of a seen
    /// player who still has chips, and only while more than two players are in the game.
    /// </summary>
    /// <param name="previous">The seat before the turn's, as (seen, chips); null when there is none but the turn's own.</param>
    public static bool SideShow(bool seen, int inGame, (bool Seen, decimal Chips)? previous) =>
        seen && inGame > 2 && previous is { Seen: true, Chips: > 0 };

    /// <summary>A show is asked only when two players are left.</summary>
    public static bool Show(int inGame) => inGame == 2;
}
