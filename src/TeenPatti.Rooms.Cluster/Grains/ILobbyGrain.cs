namespace TeenPatti.Rooms.Cluster.Grains;

/// <summary>The listings of one lobby across the cluster, keyed by the lobby's key, and the matchmaking over them.</summary>
public interface ILobbyGrain : IGrainWithStringKey
{
    /// <summary>A node's rooms as they are now, and the rooms of that node that closed.</summary>
    Task Update(string nodeId, IReadOnlyList<ListingEntry> rooms, IReadOnlyList<string> closedRoomKeys);

    /// <summary>Picks a room on a live node with <paramref name="seats"/> free seats, counting them; null when none fits.</summary>
    /// <param name="randomMatching">Any fitting room at random, rather than filling the oldest first.</param>
    /// <exception cref="ArgumentException">The filter does not parse.</exception>
    Task<ListingEntry?> Match(string? filter, int expectedMaxPlayers, bool randomMatching, int seats);

    /// <summary>The rooms of the lobby on live nodes.</summary>
    Task<IReadOnlyList<ListingEntry>> Listings();
}
