namespace TeenPatti.Server.Table.Rules;

/// <summary>A side show or hammer between the seat that asked and the previous seat, waiting to be settled.</summary>
public sealed record Confrontation(MoveKind Kind, int From, int To);
