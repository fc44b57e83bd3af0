namespace TeenPatti.Server.Table.Rules;

/// <summary>Where a game stands.</summary>
public enum RoundPhase
{
    /// <summary>The seat at <see cref="GameRound.TurnPosition"/> is to move.</summary>
    Turns,

    /// <summary>A side show or hammer waits to be settled.</summary>
    Confrontation,

    /// <summary>The game has ended; see <see cref="GameRound.End"/>.</summary>
    Over,
}
