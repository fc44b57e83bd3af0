namespace TeenPatti.Rooms.Cluster.Grains;

/// <summary>One room in a lobby grain: what matchmaking sees of it, and the node it lives on.</summary>
[GenerateSerializer]
public sealed record ListingEntry(
    [property: Id(0)] string RoomKey,
    [property: Id(1)] string RoomName,
    [property: Id(2)] NodePlace Node,
    [property: Id(3)] int MaxPlayers,
    [property: Id(4)] bool IsOpen,
    [property: Id(5)] bool IsVisible,
    [property: Id(6)] int Seats,
    [property: Id(7)] Dictionary<string, object?> LobbyProperties)
{
    /// <summary>Seats held and reserved; a match counts its joiners here until the room's node says otherwise.</summary>
    [Id(8)]
    public int CountedSeats { get; set; } = Seats;

    /// <summary>When the lobby first heard of the room, so fill-room matching fills older rooms first.</summary>
    [Id(9)]
    public long Arrival { get; set; }

    public bool HasFreeSeats(int seats) => IsOpen && (MaxPlayers <= 0 || CountedSeats + seats <= MaxPlayers);
}
