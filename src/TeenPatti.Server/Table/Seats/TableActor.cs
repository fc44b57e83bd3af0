using TeenPatti.Protocol.Profile;

namespace TeenPatti.Server.Table.Seats;

/// <summary>A person in the room as the table learns of it.</summary>
/// <param name="ActorNr">The room's actor number.</param>
/// <param name="UserId">The user the actor's connection is bound to: the account its chips are taken from.</param>
/// <param name="Profile">The profile the client published, for the name and picture; null when it published none.</param>
public sealed record TableActor(int ActorNr, string UserId, PlayerDataModel? Profile);
