using TeenPatti.Protocol.Fairness;

namespace TeenPatti.Server.Backend.History;

/// <summary>A finished game as one player saw it.</summary>
/// <param name="UserId">The player's account.</param>
/// <param name="Record">Its own cards, the hands revealed to it, every other card face down.</param>
public sealed record PlayerGameView(string UserId, GameRecord Record);
