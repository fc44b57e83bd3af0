namespace TeenPatti.Server.Table.Seats;

/// <summary>Who of a game's seats an event can reach.</summary>
internal static class Audience
{
    /// <summary>The people whose clients are there to hear: no bot, nobody in the background or away.</summary>
    public static List<Seat> Reachable(IEnumerable<Seat> seats) => [.. seats.Where(s => !s.IsBot && !s.IsBackground && !s.IsAway)];

    public static List<int> Actors(IEnumerable<Seat> seats) => [.. seats.Select(s => s.ActorNr)];
}
