namespace TeenPatti.Rooms.Server.Plugins;

/// <summary>A change of room or player properties.</summary>
/// <param name="SenderActorNumber">Who set them; <see cref="ActorNumbers.Server"/> for the plugin itself.</param>
/// <param name="TargetActorNumber">The actor whose player properties changed, or 0 for the room's properties.</param>
/// <param name="Changed">The keys that were set with their new values; a null value removed the key.</param>
public sealed record PropertiesChange(
    int SenderActorNumber,
    int TargetActorNumber,
    IReadOnlyDictionary<string, object?> Changed)
{
    /// <summary>True for a change of the room's own properties.</summary>
    public bool IsRoomChange => TargetActorNumber == 0;
}
