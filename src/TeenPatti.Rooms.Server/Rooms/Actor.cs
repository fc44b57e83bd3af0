using TeenPatti.Rooms.Server.Plugins;
using TeenPatti.Rooms.Wire;

namespace TeenPatti.Rooms.Server.Rooms;

/// <summary>One seat of a room: an actor number held by one user, with its connection while it is active.</summary>
internal sealed class Actor(int number, string userId)
{
    public int Number { get; } = number;

    public string UserId { get; } = userId;

    /// <summary>The actor's connection; null while it is inactive.</summary>
    public Peer? Peer { get; set; }

    public bool IsActive => Peer != null;

    public Dictionary<string, object?> Properties { get; } = new(StringComparer.Ordinal);

    /// <summary>The pending release of an inactive actor's seat.</summary>
    public IDisposable? SeatExpiry { get; set; }

    public void Apply(IReadOnlyDictionary<string, object?> changes)
    {
        foreach (var (key, value) in changes)
        {
            if (value is null)
                Properties.Remove(key);
            else
                Properties[key] = value;
        }
    }

    public RoomActorInfo ToInfo() => new(Number, UserId, IsActive, new Dictionary<string, object?>(Properties));

    public ActorSnapshot ToSnapshot() => new(Number, UserId, IsActive, Properties);
}
