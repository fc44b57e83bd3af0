namespace TeenPatti.Rooms.Wire;

/// <summary>One actor as the server describes it to clients.</summary>
internal readonly record struct ActorSnapshot(int Number, string UserId, bool IsActive, IReadOnlyDictionary<string, object?> Properties);
