namespace TeenPatti.Rooms.Client;

/// <summary>An actor of the client's room, or the local player before it joins one.</summary>
public sealed class RoomPlayer
{
    private readonly Dictionary<string, object?> _properties = new(StringComparer.Ordinal);

    internal RoomPlayer(int actorNumber, string userId, bool isLocal)
    {
        ActorNumber = actorNumber;
        UserId = userId;
        IsLocal = isLocal;
    }

    /// <summary>The actor number in the room, from 1; 0 for the local player outside a room.</summary>
    public int ActorNumber { get; internal set; }

    /// <summary>The user the actor's connection is bound to.</summary>
    public string UserId { get; internal set; }

    /// <summary>Whether this is the client's own player.</summary>
    public bool IsLocal { get; }

    /// <summary>True while the actor is away and keeps its seat.</summary>
    public bool IsInactive { get; internal set; }

    /// <summary>Whether the actor is its room's master client.</summary>
    public bool IsMasterClient { get; internal set; }

    /// <summary>The player's properties.</summary>
    public IReadOnlyDictionary<string, object?> CustomProperties => _properties;

    internal void Apply(IReadOnlyDictionary<string, object?> changes)
    {
        foreach (var (key, value) in changes)
        {
            if (value is null)
                _properties.Remove(key);
            else
                _properties[key] = value;
        }
    }

    internal void ReplaceProperties(IReadOnlyDictionary<string, object?> properties)
    {
        _properties.Clear();
        Apply(properties);
    }

    /// <inheritdoc />
    public override string ToString() => $"#{ActorNumber} {UserId}{(IsInactive ? " (inactive)" : "")}";
}
